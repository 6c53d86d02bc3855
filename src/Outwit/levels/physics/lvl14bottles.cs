using Outwit.Platform;

namespace Outwit;

/// <summary>A body that wins by bumping into "Greeny" and loses by bumping into "Bluey"; the first one counts.</summary>
public sealed class lvl14bottles : Component
{
    public Template wonpage = null!;
    public Template skippedpage = null!;

    private bool done;

    public Template coinsplus = null!;
    public Template restart = null!;

    private string slvl = "";

    protected override void OnContactBegan(Contact contact)
    {
        string other = contact.Other.Name;
        if (other == "Bluey")
        {
            LevelWin.Lose(this, ref done, restart);
        }

        if (other == "Greeny")
        {
            Win();
        }
    }

    public void Win() => LevelWin.Win(this, ref done, ref slvl, wonpage, skippedpage, coinsplus);
}

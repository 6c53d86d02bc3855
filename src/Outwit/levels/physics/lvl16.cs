using Outwit.Platform;

namespace Outwit;

/// <summary>A body that wins the level the moment it touches the "UFO".</summary>
public sealed class lvl16 : Component
{
    public Template wonpage = null!;
    public Template skippedpage = null!;

    private bool done;

    public Template coinsplus = null!;

    private string slvl = "";

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.Other.Name == "UFO" && !done)
        {
            done = true;
            Win();
        }
    }

    /// <summary>The latch was taken by the contact; this only records, pays and shows the page.</summary>
    public void Win()
    {
        slvl = LevelWin.Begin();
        LevelWin.Decide(this, slvl, wonpage, skippedpage, coinsplus);
    }
}

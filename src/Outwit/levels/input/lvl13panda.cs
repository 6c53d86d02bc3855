using Outwit.Platform;

namespace Outwit;

/// <summary>A right tap wins, a wrong tap loses; one latch for both, so the first tap decides the level.</summary>
public class lvl13panda : Component
{
    public Template wonpage = null!;
    public Template skippedpage = null!;
    private bool done;
    public Template coinsplus = null!;
    public Template closerestart = null!;
    private string slvl = "";

    public void ClickedWin() => Win();

    public void Win() => LevelWin.Win(this, ref done, ref slvl, wonpage, skippedpage, coinsplus);

    public void Lose() => LevelWin.Lose(this, ref done, closerestart);
}

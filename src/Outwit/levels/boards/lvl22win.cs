using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Watches the colour board's outcome flags and ends the level once: a solved board wins half a second
/// later, a stuck one opens the restart dialog a second later. A win seen in the same frame as a loss
/// comes first.
/// </summary>
public sealed class lvl22win : Component
{
    public static bool win;
    public static bool lose;

    private bool didffs;

    public Template wonpage = null!;
    public Template? restart;
    public Template skippedpage = null!;

    private bool done;

    public Template coinsplus = null!;

    private string slvl = "";

    protected override void OnStart()
    {
        // The flags are static and may still hold the last board's outcome.
        lose = false;
        win = false;
    }

    protected override void OnUpdate()
    {
        if (didffs)
        {
            return;
        }

        if (win)
        {
            didffs = true;
            win = false;
            Win();
        }
        else if (lose)
        {
            didffs = true;
            lose = false;
            After(1f, Lose);
        }
    }

    private void Win() => After(0.5f, () => LevelWin.Win(this, ref done, ref slvl, wonpage, skippedpage, coinsplus));

    private void Lose()
    {
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        if (restart != null)
        {
            Spawn(restart);
        }
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Watches the colour board's outcome flags and ends the level once: a solved board wins half a second
/// later, a stuck one opens the restart dialog a second later. A win seen in the same frame as a loss
/// comes first.
/// </summary>
public sealed class lvl22win : LevelEnd
{
    public static bool win;
    public static bool lose;

    private bool didffs;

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

    private void Win() => After(0.5f, WinOnce);

    private void Lose() => LoseOnce();
}

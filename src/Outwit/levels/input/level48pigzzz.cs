using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Wake the pig by keeping a finger on it: a press wins if the pig is still pressed one, two and three
/// seconds later. The pig wakes at once; the page follows a second after.
/// </summary>
public class level48pigzzz : LevelEnd
{
    /// <summary>Seconds between two looks at the press; three looks in a row must find it held.</summary>
    public const float Step = 1f;

    private bool clicked;
    public GameObject? pigsleep;
    public GameObject? piggood;

    public void OnClickPig()
    {
        clicked = true;
        Check();
    }

    public void OnClickPigStop() => clicked = false;

    // Each press runs its own chain; it only looks at the press at its three moments, so a quick release
    // and a new press in between go unnoticed.
    private void Check() => After(Step, () => Look(2));

    private void Look(int looksLeft)
    {
        if (!clicked)
        {
            return;
        }

        if (looksLeft == 0)
        {
            Win();
            return;
        }

        After(Step, () => Look(looksLeft - 1));
    }

    private void Win()
    {
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        piggood?.SetActive(true);
        pigsleep?.SetActive(false);

        // The pig gets a moment to be seen awake before the page opens.
        After(1f, WinNow);
    }
}

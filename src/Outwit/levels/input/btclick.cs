using System.Collections;
using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Fourteen presses of a left and a right button in a fixed order against a countdown. A wrong side or the
/// end of the countdown loses (unless the level was skipped meanwhile); the fourteenth right press wins,
/// with the page a second later. The countdown runs on whatever happens.
/// </summary>
public class btclick : LevelEnd
{
    public const int Steps = 14;
    public static readonly Color Right = new(156, 241, 155, 255);
    public static readonly Color Wrong = new(255, 134, 134, 255);

    /// <summary>The page the hint store shows after a skip; while it is open, nothing loses any more.</summary>
    public const string SkipPage = "WonPage After Skip(Clone)";

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);

    // true where the step wants the left button.
    private static readonly bool[] Pattern1 = { false, false, true, false, true, true, false, true, false, true, false, false, true, true };
    private static readonly bool[] Pattern2 = { true, false, true, false, true, false, false, true, false, false, true, false, false, true };

    public int progress;
    public GameObject[] list = Array.Empty<GameObject>();
    private bool playeble = true;
    private bool pl = true;
    public float timer;
    public Label est = null!;
    public bool v2;
    public Template? clicksound;

    /// <summary>Whether the step now due wants the left button (read by the level's hint arrows and tests).</summary>
    public static bool WantsLeft(bool second, int step) => (second ? Pattern2 : Pattern1)[step];

    protected override void OnStart()
    {
        progress = 0;
        if (playeble)
        {
            StartRoutine(sec());
        }
    }

    protected override void OnUpdate()
    {
        if (pl)
        {
            pl = false;
            StartRoutine(sec());
        }

        if (timer < 0f)
        {
            playeble = false;
            timer = 0f;
            After(0.5f, Lose);
        }
    }

    // One tick of the countdown; the next one is started by the frame after it ends.
    private IEnumerator sec()
    {
        est.Text = timer.ToString(CultureInfo.InvariantCulture);
        timer -= 1f;
        yield return OneSecond;
        pl = true;
    }

    public void ClickedButtonL() => Step(left: true);

    public void ClickedButtonR() => Step(left: false);

    private void Step(bool left)
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        if (!playeble)
        {
            return;
        }

        if (WantsLeft(v2, progress) == left)
        {
            Paint(list[progress], Right);
            progress++;
            if (progress >= Steps)
            {
                Win();
                playeble = false;
            }

            return;
        }

        playeble = false;
        Paint(list[progress], Wrong);
        After(0.5f, Lose);
    }

    private void Win()
    {
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        // The last marker gets a moment to be seen green before the page covers it.
        After(1f, WinNow);
    }

    private void Lose()
    {
        if (done || Find(SkipPage) != null)
        {
            return;
        }

        done = true;
        Spawn(Restart);
    }

    private static void Paint(GameObject marker, Color color) => marker.GetComponent<Image>()!.Color = color;
}

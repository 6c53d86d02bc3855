using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level in two states: tapping the grandmother's eyes swaps the first state for the second once. Which
/// taps of either state win or lose is wired in the scene.
/// </summary>
public class lvl47 : LevelEnd
{
    private int progress;
    public GameObject move1 = null!;
    public GameObject move2 = null!;

    public void ClickGrandMaEyes()
    {
        if (progress != 0)
        {
            return;
        }

        progress = 1;
        move2.SetActive(true);
        move1.SetActive(false);
    }

    public void Win() => WinOnce();

    // No latch on this side: the level goes on after a wrong tap, and the next one asks again.
    public void Lose()
    {
        LevelVerdict.GoOn();
        Spawn(Restart);
    }
}

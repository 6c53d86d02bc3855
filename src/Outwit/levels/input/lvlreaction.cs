using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A reaction test: after a random wait of three to seven seconds the lamp turns green and the button
/// that wins is spawned; the lamp goes white again after <see cref="timetoclick"/> seconds. Which touches
/// lose is the scene's choice; this never wins by itself.
/// </summary>
public class lvlreaction : LevelEnd
{
    public static readonly Color Green = new(114, 255, 105, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public const int ShortestWait = 3;
    public const int LongestWait = 7;

    public PictureRenderer img = null!;
    private int randomsec;
    public Template bt = null!;
    public float timetoclick;

    /// <summary>The drawn wait, in seconds (read by the tests).</summary>
    public int Wait => randomsec;

    protected override void OnStart()
    {
        randomsec = Engine.Random.Range(ShortestWait, LongestWait + 1);
        After(randomsec, GoGreen);
    }

    private void GoGreen()
    {
        Spawn(bt);
        var lamp = img;
        lamp.Color = Green;
        After(timetoclick, () => lamp.Color = White);
    }

    public void TouchedLose() => LoseOnce();
}

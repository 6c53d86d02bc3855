using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level that changes once the player has left it and come back in the same run: the first visit shows
/// <see cref="before"/>, every later one <see cref="after"/> (the shop has opened).
/// </summary>
public class comeback : Component
{
    /// <summary>The level scenes left this run, each between bars ("|lvl48|").</summary>
    public static string left = "";

    public GameObject before = null!;

    public GameObject after = null!;

    /// <summary>The level was left before and is open now (read by the tests).</summary>
    public bool Back { get; private set; }

    private string scene = "";

    protected override void OnCreate()
    {
        scene = Engine.Scene.Name;
        Back = left.Contains(Mark, StringComparison.Ordinal);
        before.SetActive(!Back);
        after.SetActive(Back);
    }

    private string Mark => "|" + scene + "|";

    protected override void OnDestroyed()
    {
        if (!left.Contains(Mark, StringComparison.Ordinal))
        {
            left += Mark;
        }
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level that changes once the player has left it and come back in the same run: the first visit shows
/// <see cref="before"/>, every later one <see cref="after"/> (the shop has opened).
/// </summary>
public class comeback : Component
{
    /// <summary>The level scenes left this run.</summary>
    public static HashSet<string> left = new();

    public GameObject before = null!;

    public GameObject after = null!;

    /// <summary>The level was left before and is open now (read by the tests).</summary>
    public bool Back { get; private set; }

    private string scene = "";

    protected override void OnCreate()
    {
        scene = Engine.Scene.Name;
        Back = left.Contains(scene);
        before.SetActive(!Back);
        after.SetActive(Back);
    }

    protected override void OnDestroyed() => left.Add(scene);
}

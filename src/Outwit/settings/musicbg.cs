using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The background music: the first copy of a run survives every scene change and keeps playing; every
/// later copy removes itself at once, so the music never restarts or doubles.
/// </summary>
public class musicbg : Component
{
    public float timetovolume;

    private static musicbg? instance;

    public static musicbg? Instance => instance;

    protected override void OnCreate()
    {
        if (instance != null && !instance.GameObject.IsDestroyed && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        Engine.MarkSurvivor(GameObject);
    }

    /// <summary>Forgets the surviving music, as a new launch of the process does.</summary>
    internal static void ResetForNewRun() => instance = null;
}

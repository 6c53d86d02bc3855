using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level's own payoff: when the level is solved (its won or skipped page comes in) the clip plays on this
/// object, the phone unlocking or the board flashing, and the object is shown if it waited hidden. Any
/// number of these can sit in one level.
/// </summary>
public class successmoment : Component
{
    public AnimationClip clip = null!;

    /// <summary>Optional: played with the clip.</summary>
    public Template? sound;

    /// <summary>Shown when the moment comes (a picture kept hidden until the solve).</summary>
    public GameObject? reveal;

    /// <summary>The object the clip plays on; this one when unset (a hidden object cannot watch for itself).</summary>
    public GameObject? target;

    private int seen;

    protected override void OnCreate() => seen = LevelWin.solves;

    protected override void OnUpdate()
    {
        if (LevelWin.solves == seen)
        {
            return;
        }

        seen = LevelWin.solves;
        reveal?.SetActive(true);
        var on = target ?? GameObject;
        var player = on.GetComponent<ClipPlayer>() ?? on.AddComponent<ClipPlayer>();
        player.Play(clip);
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

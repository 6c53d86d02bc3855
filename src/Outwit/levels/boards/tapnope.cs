using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press that does nothing in the level's rules: the object wobbles and makes a soft
/// sound, so the player can tell a wrong idea from a missed tap. It changes nothing else.
/// </summary>
public sealed class tapnope : Component
{
    /// <summary>The wobble; scale and turn only, so it never fights a drag.</summary>
    public AnimationClip clip = null!;
    public Template? sound;

    private Animator? animator;

    protected override void OnCreate() => animator = GameObject.GetComponent<Animator>();

    protected override void OnPointerDown()
    {
        animator?.Play(clip);
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

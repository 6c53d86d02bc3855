using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press that means nothing on a board (the frame, the felt between the cards): a wobble
/// and a soft sound, so a missed tap is told from a wrong idea. It changes nothing of the level.
/// </summary>
public sealed class nopepress : Component
{
    /// <summary>What wobbles; it carries the <see cref="ClipPlayer"/> that plays the wobble.</summary>
    public GameObject target = null!;

    public AnimationClip wobble = null!;
    public Template? sound;

    /// <summary>Bound to the press of the empty part of the board.</summary>
    public void Nope()
    {
        var player = target.GetComponent<ClipPlayer>();
        if (player != null && !player.IsPlaying)
        {
            player.Play(wobble);
        }

        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a card press that the table will not take (the card already lies open, or the table is
/// still resolving the last two cards): the card wobbles and a soft sound plays. Bound ahead of the card's
/// own press, so it sees the table as the press found it. It changes nothing of the table.
/// </summary>
public sealed class cardnope : Component
{
    public AnimationClip wobble = null!;
    public Template? sound;

    /// <summary>Bound to the card's button, before its <see cref="cardclick"/> press.</summary>
    public void Check()
    {
        bool faceDown = GameObject.LocalEulerAngles.Y == 0f;
        if (lvl6base.read && faceDown)
        {
            return;
        }

        var player = GetComponent<ClipPlayer>();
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

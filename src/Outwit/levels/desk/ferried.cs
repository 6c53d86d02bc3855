using Outwit.Platform;

namespace Outwit;

/// <summary>
/// One of the three to be taken across the river: a press on it asks the boat to take it in or let it out.
/// It knows what is left of it once eaten.
/// </summary>
public class ferried : Component
{
    public river boat = null!;

    /// <summary>What it looks like once eaten (bones, a gnawed stump).</summary>
    public Picture? eaten;

    /// <summary>Played on it when a press cannot move it (the boat is at the other bank).</summary>
    public AnimationClip? nudge;

    public Template? sound;

    /// <summary>Where it stands on either bank: its height, and which side it starts on.</summary>
    public float Row { get; private set; }

    protected override void OnCreate() => Row = GameObject.LocalPosition.Y;

    protected override void OnPointerDown() => boat.Pressed(this);

    /// <summary>The answer to a press that moves nothing.</summary>
    public void Nudge()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        if (nudge != null)
        {
            var player = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
            player.Play(nudge);
        }
    }

    public void BeEaten()
    {
        var picture = GetComponent<PictureRenderer>();
        if (picture != null && eaten != null)
        {
            picture.Picture = eaten;
        }
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A voice of the object's own on every press (the dragon's snort, the sword's clang), laid over the
/// wobble and the soft answer of its <see cref="nope"/>, and optionally a little picture that pops out
/// of it (a puff of smoke, a glint) and fades.
/// </summary>
public class presssound : Component
{
    public Template sound = null!;

    /// <summary>Shown at each press, with <see cref="clip"/> played on it (a clip that fades it out again).</summary>
    public GameObject? show;
    public AnimationClip? clip;

    protected override void OnPointerDown()
    {
        Spawn(sound);
        if (show == null)
        {
            return;
        }

        show.SetActive(true);
        if (clip != null)
        {
            (show.GetComponent<ClipPlayer>() ?? show.AddComponent<ClipPlayer>()).Play(clip);
        }
    }
}

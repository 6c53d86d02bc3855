using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press that does nothing in the level's rules: the pressed thing wobbles and a soft
/// sound plays, so a player tells a wrong idea from a missed tap. It changes nothing else.
/// Sits on a clickable picture or a UI control; buttons may bind <see cref="Nope"/> instead.
/// </summary>
public class nopepress : Component
{
    /// <summary>Played by the object's own clip player; a wobble already playing is left to finish.</summary>
    public AnimationClip? clip;
    public Template? sound;

    /// <summary>Answer presses on this object itself (off for a button that binds <see cref="Nope"/>).</summary>
    public bool onpress = true;

    protected override void OnPointerDown()
    {
        if (onpress)
        {
            Nope();
        }
    }

    public void Nope()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        if (clip != null && GetComponent<ClipPlayer>() is { IsPlaying: false } player)
        {
            player.Play(clip);
        }
    }
}

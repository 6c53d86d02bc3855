using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level's own success moment: when the won (or skipped) page comes in, the object it names shows up
/// and plays its clip, with a sound.
/// </summary>
public sealed class solvedshow : Component
{
    public GameObject show = null!;
    public AnimationClip? clip;
    public Template? sound;

    private bool played;

    protected override void OnUpdate()
    {
        if (played || (Find("WonPage(Clone)") == null && Find("SkippedPage(Clone)") == null))
        {
            return;
        }

        played = true;
        show.SetActive(true);
        if (clip != null)
        {
            show.GetComponent<Animator>()?.Play(clip);
        }

        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

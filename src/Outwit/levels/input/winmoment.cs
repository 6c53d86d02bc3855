using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level's success moment: once the won or the skipped page has come in, the burst is spawned over it
/// (confetti, stars, rays: the level's own). It plays once per scene run.
/// </summary>
public class winmoment : Component
{
    public const string WonPage = "WonPage(Clone)";
    public const string RepeatPage = "SkippedPage(Clone)";

    public Template burst = null!;
    private bool played;

    protected override void OnUpdate()
    {
        if (played || (Find(WonPage) == null && Find(RepeatPage) == null))
        {
            return;
        }

        played = true;
        Enabled = false;
        Spawn(burst);
    }
}

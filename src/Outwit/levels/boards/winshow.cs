using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A board's success moment. The board beneath lights up as soon as it is solved (a switch board's judge
/// says so half a second before its page) or once the page is up; the celebration is spawned over the won
/// page (or the skipped page of a repeat). It watches only; the level's own judge decides.
/// </summary>
public sealed class winshow : Component
{
    public const string WonPageName = "WonPage(Clone)";
    public const string SkippedPageName = "SkippedPage(Clone)";

    /// <summary>Drawn above the page (a canvas of its own) and gone by itself.</summary>
    public Template burst = null!;

    /// <summary>Optional: the object of the switch board's judge, whose win lights the board early.</summary>
    public GameObject? judge;

    /// <summary>Optional: a hidden part of the board, shown and played <see cref="glowclip"/> on its <see cref="ClipPlayer"/>.</summary>
    public GameObject? glow;

    public AnimationClip? glowclip;
    public Template? sound;

    private bool lit;
    private bool shown;

    /// <summary>The board has lit up.</summary>
    public bool Lit => lit;

    protected override void OnUpdate()
    {
        if (shown)
        {
            return;
        }

        bool pageUp = Find(WonPageName) != null || Find(SkippedPageName) != null;
        if (!lit && (pageUp || judge?.GetComponent<lvl18base>()?.Won == true))
        {
            Light();
        }

        if (pageUp)
        {
            shown = true;
            Spawn(burst);
        }
    }

    private void Light()
    {
        lit = true;
        if (sound != null)
        {
            Spawn(sound);
        }

        if (glow != null && glowclip != null)
        {
            glow.SetActive(true);
            glow.GetComponent<ClipPlayer>()?.Play(glowclip);
        }
    }
}

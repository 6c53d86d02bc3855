using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Before a restart dialog comes, half a second of why: what lost the move (the slime that touched the
/// cactus, the radio that woke the baby, the wrong button) shakes and blinks, and only then does the
/// dialog's card come in.
/// </summary>
public class whylost : Component
{
    public float seconds = 0.5f;
    public AnimationClip clip = null!;

    /// <summary>The dialog's parts kept back meanwhile.</summary>
    public GameObject card = null!;
    public GameObject? backdrop;

    /// <summary>The dialog's guard against presses meant for the level: it stays the half second longer.</summary>
    public autodestroy? guard;

    private readonly List<GameObject> culprits = new();

    /// <summary>What the loss was shown on (read by the tests).</summary>
    public IReadOnlyList<GameObject> Culprits => culprits;

    protected override void OnCreate()
    {
        LevelVerdict.TakeCulprits(culprits, Engine.Dispatcher.LastPressed);
        if (culprits.Count == 0 || seconds <= 0f)
        {
            return;
        }

        foreach (var o in culprits)
        {
            var player = o.GetComponent<ClipPlayer>() ?? o.AddComponent<ClipPlayer>();
            player.Play(clip);
        }

        if (guard != null)
        {
            guard.timer += seconds;
        }

        card.SetActive(false);
        backdrop?.SetActive(false);
        var shown = card;
        var veil = backdrop;
        After(seconds, () =>
        {
            if (!shown.IsDestroyed)
            {
                shown.SetActive(true);
                veil?.SetActive(true);
            }
        });
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A lost level after its restart dialog was closed: a pale veil with a pulsing "Try again" chip says the
/// level is over, and the next press anywhere on it opens the restart dialog again. The pause bar above
/// stays in reach.
/// </summary>
public class lostsign : Component
{
    /// <summary>The veil: it takes the presses meant for the level and carries the chip.</summary>
    public GameObject veil = null!;
    public Template? clicksound;

    protected override void OnUpdate()
    {
        bool show = LevelVerdict.IsLost && !ModalLayer.AnyOpen;
        if (veil.ActiveSelf != show)
        {
            veil.SetActive(show);
        }
    }

    public void Offer()
    {
        var dialog = Engine.Content.FindTemplate(LevelVerdict.LostDialog);
        if (dialog == null || ModalLayer.AnyOpen)
        {
            return;
        }

        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        LevelVerdict.BlameNothing();
        Spawn(dialog);
    }
}

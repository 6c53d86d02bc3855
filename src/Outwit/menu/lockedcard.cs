using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A locked level card shakes its head when tapped, so the player sees it is locked rather than missed.
/// Only a tap counts: a press that turned into a swipe belongs to the chooser.
/// </summary>
public class lockedcard : Component
{
    protected override void OnPressReleased()
    {
        var button = GetComponent<Button>();
        var rect = GetComponent<UIRect>();
        if (button == null || button.Interactable || rect == null || !ReleasedOver(rect))
        {
            return;
        }

        GetComponent<nope>()?.Answer();
    }

    private bool ReleasedOver(UIRect rect)
    {
        var events = Input.PointerEvents;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Phase == PointerPhase.Up)
            {
                return rect.ContainsScreenPoint(events[i].Position);
            }
        }

        return false;
    }
}

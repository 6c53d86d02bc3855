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
        if (button == null || button.Interactable || rect == null || !Input.TryLastPosition(PointerPhase.Up, out var up) || !rect.ContainsScreenPoint(up))
        {
            return;
        }

        GetComponent<nope>()?.Answer();
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The body in the world that follows the dragged fuel picture. Reaching the UFO (a collision) or the
/// piggy bank (its trigger area) raises the win for the picture's component to take; only the first time counts.
/// </summary>
public sealed class dragnext : Component
{
    private bool ffs;

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.Other.Name == "UFO")
        {
            Reached();
        }
    }

    protected override void OnTriggerBegan(GameObject other)
    {
        if (other.Name == "Pig")
        {
            Reached();
        }
    }

    private void Reached()
    {
        if (ffs)
        {
            return;
        }

        ffs = true;
        dragdropfuel.winnomg = true;
    }
}

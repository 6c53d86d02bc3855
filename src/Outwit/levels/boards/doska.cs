using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>A board the player can drag about, but never higher than a fixed line.</summary>
public sealed class doska : Component
{
    /// <summary>The highest world y the pointer may lead the board to.</summary>
    public const float Ceiling = -0.7f;

    private bool isBeingHeld;
    private Vector3 mousePos;
    private Vector3 offset;

    protected override void OnPointerDown() => Drag.Grab(this, ref isBeingHeld, ref mousePos, ref offset);

    protected override void OnPointerUp() => isBeingHeld = false;

    protected override void OnUpdate()
    {
        if (!isBeingHeld)
        {
            return;
        }

        mousePos = Drag.Pointer(this);
        if (mousePos.Y > Ceiling)
        {
            mousePos.Y = Ceiling;
        }

        Drag.Follow(GameObject, mousePos, offset);
    }
}

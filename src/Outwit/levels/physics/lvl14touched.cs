using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Gives the pointer a body: while the pointer is held this object sits right under it, so its collider
/// can push and touch things; otherwise it is parked far away where it touches nothing.
/// </summary>
public sealed class lvl14touched : Component
{
    public static readonly Vector3 Parked = new(9999f, 9999f, 0f);

    private bool isBeingHeld;
    private Vector3 mousePos;

    /// <summary>Bound to the pointer going down.</summary>
    public void MouseDown()
    {
        mousePos = Drag.PointerAtPress(this, mousePos);
        isBeingHeld = true;
    }

    /// <summary>Bound to the pointer coming up.</summary>
    public void MouseUp() => isBeingHeld = false;

    protected override void OnUpdate()
    {
        if (!isBeingHeld)
        {
            GameObject.LocalPosition = Parked;
            return;
        }

        mousePos = Drag.Pointer(this);
        GameObject.LocalPosition = new Vector3(mousePos.X, mousePos.Y, 0f);
    }
}

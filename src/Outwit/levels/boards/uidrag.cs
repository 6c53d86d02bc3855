using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A piece of the interface that can be pulled into the level: a press on this UI object brings out
/// <see cref="ghost"/> (the world picture of the piece) under the pointer; it follows the drag, and let go
/// within <see cref="radius"/> of <see cref="target"/> it fires <see cref="OnDone"/>; anywhere else it
/// goes back into the interface.
/// </summary>
public class uidrag : Component
{
    public GameObject ghost = null!;

    public GameObject target = null!;

    public float radius = 1.5f;

    public EventBinding OnDone = new();

    private bool held;
    private bool fired;

    protected override void OnCreate() => ghost.SetActive(false);

    protected override void OnPointerDown()
    {
        if (fired)
        {
            return;
        }

        held = true;
        ghost.SetActive(true);
        Drag.Follow(ghost, Drag.Pointer(this), Vector3.Zero);
    }

    protected override void OnUpdate()
    {
        if (!held)
        {
            return;
        }

        Drag.Follow(ghost, Drag.Pointer(this), Vector3.Zero);
        if (Input.MouseButtonHeld || Input.TouchCount > 0)
        {
            return;
        }

        held = false;
        var at = ghost.Position - target.Position;
        if (new Vector2(at.X, at.Y).Length() <= radius)
        {
            fired = true;
            OnDone.Invoke();
        }
        else
        {
            ghost.SetActive(false);
        }
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A thing that can be dragged anywhere, and only counts as gone once it is let go with its middle past
/// the edge of the screen (less <see cref="margin"/>); then it is hidden and <see cref="OnDone"/> fires.
/// Let go anywhere inside, it stays where it was left.
/// </summary>
public class dragoff : Component
{
    /// <summary>How far inside the screen's edge the middle may still be, in world units.</summary>
    public float margin = 0.4f;

    public EventBinding OnDone = new();

    private readonly DragHold hold;
    private bool fired;

    public dragoff() => hold = new DragHold(this);

    protected override void OnPointerDown()
    {
        if (!fired)
        {
            hold.Grab();
        }
    }

    protected override void OnUpdate()
    {
        if (!hold.Follow() || Input.MouseButtonHeld || Input.TouchCount > 0)
        {
            return;
        }

        hold.Release();
        if (Outside())
        {
            fired = true;
            GameObject.SetActive(false);
            OnDone.Invoke();
        }
    }

    private bool Outside()
    {
        var camera = Engine.MainCamera!;
        var at = GameObject.Position - camera.GameObject.Position;
        float halfHeight = camera.HalfHeight - margin;
        float halfWidth = (camera.HalfHeight * camera.Aspect) - margin;
        return MathF.Abs(at.X) >= halfWidth || MathF.Abs(at.Y) >= halfHeight;
    }
}

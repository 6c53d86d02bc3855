using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A ring spreads where a finger lands on the level (not on the interface), so every press is seen to
/// arrive, even one on empty sky. It touches nothing the press reaches.
/// </summary>
public class pressripple : Component
{
    public Template ripple = null!;

    protected override void OnUpdate()
    {
        var events = Input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Phase == PointerPhase.Down)
            {
                Ripple(events[i].Position);
            }
        }
    }

    private void Ripple(Vector2 screen)
    {
        var camera = Engine.MainCamera;
        if (camera == null || Engine.Dispatcher.HitUi(screen, out _) != null)
        {
            return;
        }

        var at = camera.ScreenToWorld(screen);
        Spawn(ripple, new Vector3(at.X, at.Y, 0f), Vector3.Zero);
    }
}

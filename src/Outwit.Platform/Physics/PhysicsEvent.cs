using System.Numerics;

namespace Outwit.Platform;

/// <summary>A contact or trigger entry seen during a step, delivered once the step is over.</summary>
internal readonly struct PhysicsEvent
{
    public PhysicsEvent(Collider2D a, Collider2D b, bool trigger, int pointCount, Vector2 p0, Vector2 p1)
    {
        A = a;
        B = b;
        Trigger = trigger;
        PointCount = pointCount;
        P0 = p0;
        P1 = p1;
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public bool Trigger { get; }

    public int PointCount { get; }

    public Vector2 P0 { get; }

    public Vector2 P1 { get; }
}

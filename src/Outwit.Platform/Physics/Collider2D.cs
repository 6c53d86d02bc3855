using System.Numerics;

namespace Outwit.Platform;

/// <summary>Base of the 2D colliders. A disabled collider neither collides nor catches the pointer.</summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger;

    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector2 Offset;

    /// <summary>Whether a world point lies inside the collider's shape.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}

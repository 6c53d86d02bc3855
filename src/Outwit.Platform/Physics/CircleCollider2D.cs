/*
 * Tests points against a circle and builds it as one shape. The base class's Build records the
 * radius before asking for the shape, so a later change of radius leads to a rebuild.
 */
using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>A circle around the object (plus the offset); the larger of the x and y scales scales it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _builtRadius;

    /// <summary>Radius in local units.</summary>
    public float Radius = 0.5f;

    private protected override bool ContainsScaled(Vector2 point, Vector2 scale)
    {
        float r = Radius * MaxScale(scale);
        // Comparing squares avoids a square root and makes the sign of Radius irrelevant; a point
        // on the rim is inside.
        return Vector2.DistanceSquared(point, Offset * scale) <= r * r;
    }

    private protected override void BuildShapes(List<Aether.Collision.Shapes.Shape> into, Vector2 position, float angle, Vector2 scale, float density)
    {
        float r = MathF.Abs(Radius) * MaxScale(scale);
        if (r < 1e-4f)
        {
            return;
        }

        into.Add(new Aether.Collision.Shapes.CircleShape(r, density)
        {
            Position = ToHost(Offset, position, angle, scale),
        });
    }

    private protected override bool OwnShapeChanged() => _builtRadius != Radius;

    private protected override void RememberOwnShape() => _builtRadius = Radius;

    /// <summary>
    /// Absolute values let a mirrored scale count by its size: (2, -3) gives 3, so radius 0.5
    /// becomes 1.5.
    /// </summary>
    private static float MaxScale(Vector2 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
}

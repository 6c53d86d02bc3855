/*
 * Tests points against a rectangle and builds it as one polygon. The base class's Build records
 * the size before asking for the shape, and NeedsRebuild later compares it with the current one.
 */
using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>A rectangle centred on the object (plus the offset).</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _builtSize;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size = Vector2.One;

    private protected override bool ContainsScaled(Vector2 point, Vector2 scale)
    {
        // Guards the division below; a box flattened on either axis contains nothing.
        if (scale.X == 0 || scale.Y == 0)
        {
            return false;
        }

        // With scale 2, size 1 and no offset, x = 1 becomes 0.5: on the edge, which counts as
        // inside.
        var local = (point / scale) - Offset;
        return MathF.Abs(local.X) <= MathF.Abs(Size.X) * 0.5f && MathF.Abs(local.Y) <= MathF.Abs(Size.Y) * 0.5f;
    }

    private protected override void BuildShapes(List<Aether.Collision.Shapes.Shape> into, Vector2 position, float angle, Vector2 scale, float density)
    {
        float hx = MathF.Abs(Size.X) * 0.5f;
        float hy = MathF.Abs(Size.Y) * 0.5f;
        // Adding no shape leaves no fixtures, so NeedsRebuild stays true and the next sync tries
        // again.
        if (hx < 1e-4f || hy < 1e-4f)
        {
            return;
        }

        var vertices = new Aether.Common.Vertices(4)
        {
            ToHost(Offset + new Vector2(-hx, -hy), position, angle, scale),
            ToHost(Offset + new Vector2(hx, -hy), position, angle, scale),
            ToHost(Offset + new Vector2(hx, hy), position, angle, scale),
            ToHost(Offset + new Vector2(-hx, hy), position, angle, scale),
        };
        // A negative scale on one axis mirrors the corners and reverses their winding.
        vertices.ForceCounterClockWise();
        into.Add(new Aether.Collision.Shapes.PolygonShape(vertices, density));
    }

    private protected override bool OwnShapeChanged() => _builtSize != Size;

    private protected override void RememberOwnShape() => _builtSize = Size;
}

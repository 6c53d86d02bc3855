/*
 * Answers point hits from the raw outline and turns the same outline into convex solver shapes.
 * ContainsScaled reads Points directly, so it needs no built shapes. OwnShapeChanged compares
 * Points with the copy RememberOwnShape took, and keeps returning true after an edit until that
 * copy is refreshed.
 */
using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// A polygon through the given points (local units, plus the offset). A concave outline, or one with more
/// corners than the solver takes, is split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>
    /// A copy, not a reference: Points can be edited in place, which comparing references would
    /// miss.
    /// </summary>
    private Vector2[] _builtPoints = [];

    /// <summary>The outline, in order (either direction).</summary>
    public Vector2[] Points = [];

    private protected override bool ContainsScaled(Vector2 point, Vector2 scale)
    {
        // A zero scale would divide by zero below.
        if (scale.X == 0 || scale.Y == 0 || Points.Length < 3)
        {
            return false;
        }

        var local = (point / scale) - Offset;
        bool inside = false;
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            // Even-odd rule: each edge crossed to the right of the point flips the result. In the
            // square (0,0), (2,0), (2,2), (0,2), point (1,1) crosses only the edge at x = 2, so it
            // is inside. The first test skips horizontal edges, keeping the divisor non-zero.
            if ((a.Y > local.Y) != (b.Y > local.Y) &&
                local.X < ((b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private protected override void BuildShapes(List<Aether.Collision.Shapes.Shape> into, Vector2 position, float angle, Vector2 scale, float density)
    {
        if (Points.Length < 3)
        {
            return;
        }

        var vertices = new Aether.Common.Vertices(Points.Length);
        foreach (var p in Points)
        {
            vertices.Add(ToHost(p + Offset, position, angle, scale));
        }

        if (vertices.GetArea() < 1e-6f)
        {
            return;
        }

        // Points may run either way, but the steps below expect counter-clockwise corners.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Aether.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            into.Add(new Aether.Collision.Shapes.PolygonShape(vertices, density));
            return;
        }

        var parts = Aether.Common.Decomposition.Triangulate.ConvexPartition(
            vertices, Aether.Common.Decomposition.TriangulationAlgorithm.Earclip, true, 0.001f, false);
        foreach (var part in parts)
        {
            // Drops slivers the split can leave.
            if (part.Count >= 3 && part.GetArea() > 1e-6f)
            {
                into.Add(new Aether.Collision.Shapes.PolygonShape(part, density));
            }
        }
    }

    private protected override bool OwnShapeChanged()
    {
        // Equal lengths keep the loop's indexing in range.
        if (_builtPoints.Length != Points.Length)
        {
            return true;
        }

        for (int i = 0; i < Points.Length; i++)
        {
            if (_builtPoints[i] != Points[i])
            {
                return true;
            }
        }

        return false;
    }

    private protected override void RememberOwnShape()
    {
        if (_builtPoints.Length != Points.Length)
        {
            _builtPoints = new Vector2[Points.Length];
        }

        Array.Copy(Points, _builtPoints, Points.Length);
    }
}

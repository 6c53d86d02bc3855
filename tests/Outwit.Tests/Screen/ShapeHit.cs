/*
 * Decides by geometry whether a point lies in a shape, without drawing anything. Contains picks
 * the test by the shape's kind; boxes, rounded boxes and ellipses first move the point into the
 * shape's own unrotated frame, while circles and polygons use it as given. Points on the edge
 * count as inside, except for polygons, where that depends on the edge.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Screen;

/// <summary>Whether a point of a picture's own space lies inside one of its filled shapes.</summary>
internal static class ShapeHit
{
    /// <summary>
    /// Boxes pass half of Size as half extents, but an ellipse passes Size whole, as its two radii.
    /// Kinds not listed here never contain a point.
    /// </summary>
    public static bool Contains(Shape shape, Vector2 p) => shape.Kind switch
    {
        ShapeKind.Rect => InBox(Unrotate(shape, p), shape.Size / 2f),
        ShapeKind.RoundRect => InRoundBox(Unrotate(shape, p), shape.Size / 2f, shape.Radius),
        ShapeKind.Circle => Vector2.DistanceSquared(p, shape.Center) <= shape.Radius * shape.Radius,
        ShapeKind.Ellipse => InEllipse(Unrotate(shape, p), shape.Size),
        ShapeKind.Polygon => InPolygon(shape.Points, p),
        _ => false,
    };

    /// <summary>The point relative to the shape's centre, in the shape's unrotated frame.</summary>
    private static Vector2 Unrotate(Shape shape, Vector2 p)
    {
        var d = p - shape.Center;
        // Turning the point back by the shape's angle lets the tests below work with upright
        // shapes.
        return shape.Rotation == 0f ? d : MathX.Rotate(d, -shape.Rotation);
    }

    private static bool InBox(Vector2 d, Vector2 half) => MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;

    private static bool InRoundBox(Vector2 d, Vector2 half, float radius)
    {
        if (!InBox(d, half))
        {
            return false;
        }

        // Limits the radius to the shorter half side: half extents 2 and 1 with radius 3 give 1.
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var corner = new Vector2(MathF.Abs(d.X) - (half.X - r), MathF.Abs(d.Y) - (half.Y - r));
        // Only a point beyond both straight parts needs the circle test. With half extents 2 and 1
        // and radius 0.5, the point (1.9, 0.9) gives (0.4, 0.4); 0.32 exceeds 0.25, so it is
        // outside.
        return corner.X <= 0f || corner.Y <= 0f || corner.LengthSquared() <= r * r;
    }

    private static bool InEllipse(Vector2 d, Vector2 radii)
    {
        if (radii.X <= 0f || radii.Y <= 0f)
        {
            return false;
        }

        float x = d.X / radii.X;
        float y = d.Y / radii.Y;
        return (x * x) + (y * y) <= 1f;
    }

    private static bool InPolygon(Vector2[] points, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Counts the edges crossed by a ray towards greater X; an odd count means inside. The
            // first condition also skips horizontal edges, which would divide by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}

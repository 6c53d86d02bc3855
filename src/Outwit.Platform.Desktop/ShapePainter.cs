/*
 * Builds filled shapes as triangle fans around a hub and outlined ones as strips of outer and
 * inner point pairs. A public method resets the shared buffer, adds points that are transformed as
 * they go in, then hands the buffer to DrawFan or DrawStrip, so one shape must be finished before
 * the next begins. Polygons skip the buffers and go out triangle by triangle. The same calls serve
 * both walks of a frame: while Ink is dry the points and colour feed its hash and nothing reaches
 * Raylib, otherwise the triangles are drawn.
 */
using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Turns shapes into screen triangles: every outline is built in the shape's own units, carried to the
/// screen by an affine transform and drawn as one fan or strip. Buffers are kept, so a frame allocates nothing.
/// Back-face culling is off while drawing, so mirrored transforms (card flips) draw as well.
/// </summary>
internal sealed class ShapePainter
{
    private readonly Triangulator _triangulator = new();
    /// <summary>
    /// Shared with the renderer, which switches it between dry and drawing; this class only reads
    /// that state.
    /// </summary>
    private readonly Ink _ink;
    /// <summary>
    /// Both buffers hold screen positions, not shape units; only the first _fanCount or _stripCount
    /// entries belong to the current shape.
    /// </summary>
    private Vector2[] _fan = new Vector2[256];
    private Vector2[] _strip = new Vector2[512];
    private int _fanCount;
    private int _stripCount;

    public ShapePainter(Ink ink) => _ink = ink;

    /// <summary>Segments for a full circle of this radius in pixels: smooth edges without waste.</summary>
    public static int CircleSegments(float pixelRadius) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(0f, pixelRadius)) * 6f) + 8, 12, 180);

    /// <summary>
    /// The square root of the area scale, one number even for uneven scaling: 2 by 8 has
    /// determinant 16 and gives 4. A mirrored transform has a negative determinant, hence the Abs.
    /// </summary>
    public static float PixelScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    public void FillRect(in Matrix3x2 m, Vector2 center, Vector2 size, Color color)
    {
        var h = size / 2f;
        // A rectangle is convex, so its first corner can serve as the hub; the corners must follow
        // the edge round, or the triangles would cross.
        BeginFan();
        AddFan(center + new Vector2(-h.X, -h.Y), m);
        AddFan(center + new Vector2(h.X, -h.Y), m);
        AddFan(center + new Vector2(h.X, h.Y), m);
        AddFan(center + new Vector2(-h.X, h.Y), m);
        DrawFan(color);
    }

    public void FillRoundRect(in Matrix3x2 m, Vector2 center, Vector2 size, float radius, Color color)
    {
        BeginFan();
        AddFan(center, m);
        AddRoundRectOutline(m, center, size, radius);
        // Repeats the first rim point, which sits after the hub at index 0, to close the last
        // side. It is already on the screen, so the identity keeps it from being transformed
        // twice.
        AddFan(_fan[1], Matrix3x2.Identity);
        DrawFan(color);
    }

    /// <summary>
    /// The band lies inside the given size. The radius should be at most half the shorter side,
    /// since h turns negative beyond that.
    /// </summary>
    public void OutlineRoundRect(in Matrix3x2 m, Vector2 center, Vector2 size, float radius, float width, Color color)
    {
        BeginStrip();
        int segments = CornerSegments(m, radius);
        var h = (size / 2f) - new Vector2(radius);
        // Radius 10 and width 3 put the inner arc at 7; a width above the radius collapses it onto
        // the corner's centre.
        float inner = MathF.Max(0f, radius - width);
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run by rising angle from (+x, +y): 0 to 90 degrees, then 90 to 180 and so
            // on. The straight sides need no points of their own, as the strip joins one arc's end
            // to the next arc's start.
            var c = center + new Vector2(corner is 0 or 3 ? h.X : -h.X, corner < 2 ? h.Y : -h.Y);
            for (int i = 0; i <= segments; i++)
            {
                float a = (corner * 90f + (90f * i / segments)) * MathF.PI / 180f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                AddStrip(c + (dir * radius), m);
                AddStrip(c + (dir * inner), m);
            }
        }

        // The first outer and inner points again, already transformed, add the side between the
        // last corner and the first.
        AddStrip(_strip[0], Matrix3x2.Identity);
        AddStrip(_strip[1], Matrix3x2.Identity);
        DrawStrip(color);
    }

    public void FillEllipse(in Matrix3x2 m, Vector2 center, Vector2 radii, Color color)
    {
        int segments = CircleSegments(MathF.Max(radii.X, radii.Y) * PixelScale(m));
        BeginFan();
        AddFan(center, m);
        // The inclusive end puts the last point at a full turn, back on the first, which closes
        // the rim.
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.Tau * i / segments;
            AddFan(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), m);
        }

        DrawFan(color);
    }

    /// <summary>A ring of an ellipse between the outer radii and the radii less the width.</summary>
    public void OutlineEllipse(in Matrix3x2 m, Vector2 center, Vector2 radii, float width, Color color) =>
        Ring(m, center, radii, width, 0f, 360f, color);

    /// <summary>An arc from start to end degrees counter-clockwise: a ring of the width around the radius, or a pie when width is 0.</summary>
    public void Arc(in Matrix3x2 m, Vector2 center, float radius, float width, float start, float end, Color color)
    {
        if (width <= 0f)
        {
            Pie(m, center, new Vector2(radius), start, end, color);
            return;
        }

        // Ring measures inwards from its outer edge, so half the width is added: radius 10 and
        // width 4 give a band from 8 to 12.
        Ring(m, center, new Vector2(radius + (width / 2f)), width, start, end, color);
    }

    public void Pie(in Matrix3x2 m, Vector2 center, Vector2 radii, float start, float end, Color color)
    {
        float sweep = end - start;
        // The arc takes its share of a full circle's segments: 68 for a radius of 100 pixels
        // become 17 for 90 degrees. Abs allows an end below the start, which sweeps the other way.
        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(MathF.Max(radii.X, radii.Y) * PixelScale(m)) * MathF.Abs(sweep) / 360f));
        BeginFan();
        AddFan(center, m);
        for (int i = 0; i <= segments; i++)
        {
            float a = (start + (sweep * i / segments)) * MathF.PI / 180f;
            AddFan(center + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y), m);
        }

        DrawFan(color);
    }

    public void Line(in Matrix3x2 m, Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        float length = d.Length();
        // Coinciding ends have no direction, and the division below would be by nearly zero.
        if (length < 1e-6f)
        {
            return;
        }

        // The normal at half the width: from (0,0) to (10,0) with width 2 it is (0,1), so the
        // strip spans y from -1 to 1.
        var n = new Vector2(-d.Y, d.X) / length * (width / 2f);
        BeginStrip();
        AddStrip(a + n, m);
        AddStrip(a - n, m);
        AddStrip(b + n, m);
        AddStrip(b - n, m);
        DrawStrip(color);
    }

    /// <summary>Any simple polygon, cut into triangles (stars and arrows are not convex).</summary>
    public void FillPolygon(in Matrix3x2 m, ReadOnlySpan<Vector2> points, Color color)
    {
        // This path bypasses DrawFan, so it needs its own test for an invisible colour and its own
        // dry branch below.
        if (color.A == 0)
        {
            return;
        }

        _triangulator.Cut(points);
        var corners = _triangulator.Triangles;
        var tint = color.ToRaylib();
        for (int k = 0; k < corners.Length; k += 3)
        {
            var a = Vector2.Transform(points[corners[k]], m);
            var b = Vector2.Transform(points[corners[k + 1]], m);
            var c = Vector2.Transform(points[corners[k + 2]], m);
            if (_ink.Dry)
            {
                _ink.Mix(a);
                _ink.Mix(b);
                _ink.Mix(c);
                _ink.Mix(tint);
                _ink.Mark(a, b, c);
                continue;
            }

            Raylib.DrawTriangle(a, b, c, tint);
        }
    }

    public void OutlinePolygon(in Matrix3x2 m, ReadOnlySpan<Vector2> points, float width, Color color)
    {
        for (int i = 0; i < points.Length; i++)
        {
            // The modulo joins the last point back to the first.
            Line(m, points[i], points[(i + 1) % points.Length], width, color);
        }
    }

    /// <summary>A fan from a hub over points already on the screen (used by the radial fill).</summary>
    public void FillScreenFan(ReadOnlySpan<Vector2> screenPoints, Color color)
    {
        // The first point is the hub and the rim is not closed here: a full turn needs its first
        // rim point repeated at the end.
        BeginFan();
        foreach (var p in screenPoints)
        {
            AddFan(p, Matrix3x2.Identity);
        }

        DrawFan(color);
    }

    private void Ring(in Matrix3x2 m, Vector2 center, Vector2 outer, float width, float start, float end, Color color)
    {
        float sweep = end - start;
        // Clamped per axis, so a wide ring fills to the centre instead of turning inside out:
        // radii (10,4) less 6 give (4,0).
        var inner = Vector2.Max(Vector2.Zero, outer - new Vector2(width));
        int segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(MathF.Max(outer.X, outer.Y) * PixelScale(m)) * MathF.Abs(sweep) / 360f));
        BeginStrip();
        for (int i = 0; i <= segments; i++)
        {
            float a = (start + (sweep * i / segments)) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            AddStrip(center + (dir * outer), m);
            AddStrip(center + (dir * inner), m);
        }

        DrawStrip(color);
    }

    private static int CornerSegments(in Matrix3x2 m, float radius) =>
        Math.Max(2, CircleSegments(radius * PixelScale(m)) / 4);

    private void AddRoundRectOutline(in Matrix3x2 m, Vector2 center, Vector2 size, float radius)
    {
        // Keeps h from going negative; at the limit the shorter side becomes a half circle.
        radius = Math.Clamp(radius, 0f, MathF.Min(size.X, size.Y) / 2f);
        int segments = radius <= 0f ? 1 : CornerSegments(m, radius);
        var h = (size / 2f) - new Vector2(radius);
        for (int corner = 0; corner < 4; corner++)
        {
            var c = center + new Vector2(corner is 0 or 3 ? h.X : -h.X, corner < 2 ? h.Y : -h.Y);
            for (int i = 0; i <= segments; i++)
            {
                float a = (corner * 90f + (90f * i / segments)) * MathF.PI / 180f;
                AddFan(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), m);
            }
        }
    }

    private void BeginFan() => _fanCount = 0;

    private void BeginStrip() => _stripCount = 0;

    private void AddFan(Vector2 p, in Matrix3x2 m)
    {
        // Doubling happens only when a shape outgrows the buffer, and the larger array is kept for
        // later shapes.
        if (_fanCount == _fan.Length)
        {
            Array.Resize(ref _fan, _fan.Length * 2);
        }

        _fan[_fanCount++] = Vector2.Transform(p, m);
    }

    private void AddStrip(Vector2 p, in Matrix3x2 m)
    {
        if (_stripCount == _strip.Length)
        {
            Array.Resize(ref _strip, _strip.Length * 2);
        }

        _strip[_stripCount++] = Vector2.Transform(p, m);
    }

    private void DrawFan(Color color)
    {
        // Mixed comes last on purpose: a shape with too few points or no alpha is left out of the
        // hash just as it is left out of the drawing.
        if (_fanCount >= 3 && color.A > 0 && !Mixed(_fan.AsSpan(0, _fanCount), color))
        {
            Raylib.DrawTriangleFan(_fan, _fanCount, color.ToRaylib());
        }
    }

    private void DrawStrip(Color color)
    {
        if (_stripCount >= 3 && color.A > 0 && !Mixed(_strip.AsSpan(0, _stripCount), color))
        {
            Raylib.DrawTriangleStrip(_strip, _stripCount, color.ToRaylib());
        }
    }

    /// <summary>On the dry walk of a frame the triangles only go into its hash.</summary>
    private bool Mixed(ReadOnlySpan<Vector2> points, Color color)
    {
        if (_ink.Dry)
        {
            _ink.Mix(points);
            _ink.Mix(color.ToRaylib());
            _ink.Mark(points);
        }

        // True tells the caller to skip the Raylib call.
        return _ink.Dry;
    }
}

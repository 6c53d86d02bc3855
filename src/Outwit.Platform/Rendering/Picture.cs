using System.Numerics;
using System.Text.Json;

namespace Outwit.Platform;

public enum ShapeKind
{
    Rect,
    RoundRect,
    Circle,
    Ellipse,
    Polygon,
    Line,
    Arc,
    Text,
}

/// <summary>
/// One primitive of a picture, in the picture's own units (a world unit; 100 canvas units on the UI).
/// Rectangles, ellipses and texts are placed by their centre.
/// </summary>
public sealed class Shape
{
    public ShapeKind Kind { get; init; }

    public Color Color { get; init; } = Color.White;

    /// <summary>Centre of rectangles, circles, ellipses, arcs and texts.</summary>
    public Vector2 Center { get; init; }

    /// <summary>Width and height of rectangles; radii of ellipses.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Circle and arc radius; corner radius of a rounded rectangle.</summary>
    public float Radius { get; init; }

    /// <summary>Rotation of rectangles, ellipses and texts, in degrees.</summary>
    public float Rotation { get; init; }

    /// <summary>Polygon corners (any simple polygon, either winding), or the two ends of a line.</summary>
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();

    /// <summary>Line and arc width; 0 fills an arc as a pie slice.</summary>
    public float Width { get; init; }

    /// <summary>Arc angles in degrees, counter-clockwise from +x.</summary>
    public float StartAngle { get; init; }

    public float EndAngle { get; init; }

    /// <summary>When set, rectangles, circles and ellipses are drawn as outlines of this width.</summary>
    public float Outline { get; init; }

    public string Text { get; init; } = "";

    /// <summary>Text height in picture units.</summary>
    public float FontSize { get; init; } = 0.5f;
}

/// <summary>
/// A named vector drawing from content/pictures: a list of shapes drawn in order.
/// Each shape is one JSON object naming its kind by its key:
/// {"rect": [cx, cy, w, h]}, {"roundrect": [cx, cy, w, h, r]}, {"circle": [cx, cy, r]},
/// {"ellipse": [cx, cy, rx, ry]}, {"polygon": [[x, y], ...]}, {"line": [x1, y1, x2, y2], "width": w},
/// {"arc": [cx, cy, r, start, end], "width": w}, {"text": "Zzz", "at": [x, y], "size": s};
/// with "color" (default white), and "rotation" and "outline" where they apply.
/// </summary>
public sealed class Picture
{
    public Picture(string name, IReadOnlyList<Shape> shapes)
    {
        Name = name;
        Shapes = shapes;
        Bounds = ComputeBounds(shapes);
    }

    public string Name { get; }

    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>The box around every shape, for hit tests of objects without a collider.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; }

    internal static Picture Parse(JsonElement e, string file, string name)
    {
        var list = e.ValueKind == JsonValueKind.Object && e.TryGetProperty("shapes", out var s) ? s : e;
        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, name, "shapes", "a picture is a list of shapes");
        }

        var shapes = new List<Shape>();
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            shapes.Add(ParseShape(item, file, name, $"shapes[{i++}]"));
        }

        return new Picture(name, shapes);
    }

    private static Shape ParseShape(JsonElement e, string file, string name, string field)
    {
        ContentException Bad(string problem) => new(file, name, field, problem);
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Bad("a shape is an object such as {\"circle\": [0, 0, 1]}");
        }

        var color = e.TryGetProperty("color", out var c) ? ValueReader.ReadColor(c, file, name, field + ".color") : Color.White;
        float rotation = Num(e, "rotation");
        float width = Num(e, "width");
        float outline = Num(e, "outline");
        if (e.TryGetProperty("rect", out var r))
        {
            var n = Numbers(r, 4, Bad);
            return new Shape { Kind = ShapeKind.Rect, Color = color, Center = new(n[0], n[1]), Size = new(n[2], n[3]), Rotation = rotation, Outline = outline };
        }

        if (e.TryGetProperty("roundrect", out r))
        {
            var n = Numbers(r, 5, Bad);
            return new Shape { Kind = ShapeKind.RoundRect, Color = color, Center = new(n[0], n[1]), Size = new(n[2], n[3]), Radius = n[4], Rotation = rotation, Outline = outline };
        }

        if (e.TryGetProperty("circle", out r))
        {
            var n = Numbers(r, 3, Bad);
            return new Shape { Kind = ShapeKind.Circle, Color = color, Center = new(n[0], n[1]), Radius = n[2], Outline = outline };
        }

        if (e.TryGetProperty("ellipse", out r))
        {
            var n = Numbers(r, 4, Bad);
            return new Shape { Kind = ShapeKind.Ellipse, Color = color, Center = new(n[0], n[1]), Size = new(n[2], n[3]), Rotation = rotation, Outline = outline };
        }

        if (e.TryGetProperty("line", out r))
        {
            var n = Numbers(r, 4, Bad);
            return new Shape { Kind = ShapeKind.Line, Color = color, Points = new[] { new Vector2(n[0], n[1]), new Vector2(n[2], n[3]) }, Width = width <= 0 ? 0.05f : width };
        }

        if (e.TryGetProperty("arc", out r))
        {
            var n = Numbers(r, 5, Bad);
            return new Shape { Kind = ShapeKind.Arc, Color = color, Center = new(n[0], n[1]), Radius = n[2], StartAngle = n[3], EndAngle = n[4], Width = width };
        }

        if (e.TryGetProperty("polygon", out r))
        {
            if (r.ValueKind != JsonValueKind.Array || r.GetArrayLength() < 3)
            {
                throw Bad("a polygon has at least three points [[x, y], ...]");
            }

            var points = new List<Vector2>();
            foreach (var p in r.EnumerateArray())
            {
                var n = Numbers(p, 2, Bad);
                points.Add(new Vector2(n[0], n[1]));
            }

            return new Shape { Kind = ShapeKind.Polygon, Color = color, Points = points.ToArray(), Outline = outline };
        }

        if (e.TryGetProperty("text", out r))
        {
            if (r.ValueKind != JsonValueKind.String)
            {
                throw Bad("\"text\" must be text");
            }

            var at = e.TryGetProperty("at", out var a) ? Numbers(a, 2, Bad) : new float[2];
            float size = e.TryGetProperty("size", out var sz) && sz.ValueKind == JsonValueKind.Number ? sz.GetSingle() : 0.5f;
            return new Shape { Kind = ShapeKind.Text, Color = color, Text = r.GetString()!, Center = new(at[0], at[1]), FontSize = size, Rotation = rotation };
        }

        throw Bad("unknown shape: use rect, roundrect, circle, ellipse, polygon, line, arc or text");
    }

    private static float Num(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;

    private static float[] Numbers(JsonElement e, int count, Func<string, ContentException> bad)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            throw bad($"expected {count} numbers, found {ValueReader.Describe(e)}");
        }

        var n = new float[count];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                throw bad($"expected a number, found {ValueReader.Describe(item)}");
            }

            n[i++] = item.GetSingle();
        }

        return n;
    }

    private static (Vector2, Vector2) ComputeBounds(IReadOnlyList<Shape> shapes)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        foreach (var s in shapes)
        {
            switch (s.Kind)
            {
                case ShapeKind.Rect or ShapeKind.RoundRect:
                    float h = MathF.Max(s.Size.X, s.Size.Y) * (s.Rotation == 0 ? 0.5f : 0.7072f);
                    var half = s.Rotation == 0 ? s.Size / 2 : new Vector2(h);
                    Add(s.Center - half);
                    Add(s.Center + half);
                    break;
                case ShapeKind.Circle or ShapeKind.Arc:
                    Add(s.Center - new Vector2(s.Radius));
                    Add(s.Center + new Vector2(s.Radius));
                    break;
                case ShapeKind.Ellipse:
                    float m = MathF.Max(s.Size.X, s.Size.Y);
                    var e = s.Rotation == 0 ? s.Size : new Vector2(m);
                    Add(s.Center - e);
                    Add(s.Center + e);
                    break;
                case ShapeKind.Text:
                    var t = new Vector2(s.FontSize * 0.3f * s.Text.Length, s.FontSize * 0.5f);
                    Add(s.Center - t);
                    Add(s.Center + t);
                    break;
                default:
                    foreach (var p in s.Points)
                    {
                        Add(p);
                    }

                    break;
            }
        }

        return shapes.Count == 0 ? (Vector2.Zero, Vector2.Zero) : (min, max);
    }
}

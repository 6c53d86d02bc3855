/*
 * Walks a picture's shapes in list order, so later ones land over earlier ones, and turns each
 * into calls on the shape painter or, for text, the font chain. Every shape gets its own matrix
 * from picture units to viewport pixels, with its rotation folded in, and a tinted colour. Text
 * alone also sets a transform around its glyphs, on the ink in a dry walk or on the Rlgl matrix
 * stack otherwise.
 */
using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>Draws a picture's shapes through a transform from picture units to viewport pixels, tinted.</summary>
internal sealed unsafe class PictureDrawer
{
    private readonly ShapePainter _shapes;
    private readonly FontChain _fonts;
    /// <summary>
    /// One layout serves every text, so its lines hold only until the next Layout call.
    /// </summary>
    private readonly TextLayout _layout = new();
    private readonly Ink _ink;

    public PictureDrawer(ShapePainter shapes, FontChain fonts, Ink ink)
    {
        _ink = ink;
        _shapes = shapes;
        _fonts = fonts;
    }

    public void Draw(Picture picture, in Matrix3x2 toScreen, Color tint)
    {
        var shapes = picture.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            DrawShape(shapes[i], toScreen, shapes[i].Color.Multiply(tint));
        }
    }

    private void DrawShape(Shape s, in Matrix3x2 toScreen, Color color)
    {
        // Row vectors apply the left matrix first: the shape turns by its degrees around its own
        // centre in picture units, then goes to the screen. Swapping the factors would turn it
        // around a point in pixels.
        var m = s.Rotation == 0f
            ? toScreen
            : Matrix3x2.CreateRotation(s.Rotation * MathF.PI / 180f, s.Center) * toScreen;
        // The guarded outline cases must stand before the plain case of the same kind. Lines and
        // arcs take their thickness from Width and ignore Outline.
        switch (s.Kind)
        {
            case ShapeKind.Rect when s.Outline > 0f:
                _shapes.OutlineRoundRect(m, s.Center, s.Size, 0f, s.Outline, color);
                break;
            case ShapeKind.Rect:
                _shapes.FillRect(m, s.Center, s.Size, color);
                break;
            case ShapeKind.RoundRect when s.Outline > 0f:
                _shapes.OutlineRoundRect(m, s.Center, s.Size, s.Radius, s.Outline, color);
                break;
            case ShapeKind.RoundRect:
                _shapes.FillRoundRect(m, s.Center, s.Size, s.Radius, color);
                break;
            case ShapeKind.Circle when s.Outline > 0f:
                _shapes.OutlineEllipse(m, s.Center, new Vector2(s.Radius), s.Outline, color);
                break;
            case ShapeKind.Circle:
                _shapes.FillEllipse(m, s.Center, new Vector2(s.Radius), color);
                break;
            case ShapeKind.Ellipse when s.Outline > 0f:
                _shapes.OutlineEllipse(m, s.Center, s.Size, s.Outline, color);
                break;
            // Size goes where a circle passes its radius twice, so it holds half-axes, not full
            // width and height.
            case ShapeKind.Ellipse:
                _shapes.FillEllipse(m, s.Center, s.Size, color);
                break;
            case ShapeKind.Polygon when s.Outline > 0f:
                _shapes.OutlinePolygon(m, s.Points, s.Outline, color);
                break;
            case ShapeKind.Polygon:
                _shapes.FillPolygon(m, s.Points, color);
                break;
            case ShapeKind.Line:
                _shapes.Line(m, s.Points[0], s.Points[1], s.Width, color);
                break;
            case ShapeKind.Arc:
                _shapes.Arc(m, s.Center, s.Radius, s.Width, s.StartAngle, s.EndAngle, color);
                break;
            default:
                DrawText(s, m, color);
                break;
        }
    }

    /// <summary>Text of a picture, centred on its point; it turns, scales and flips with the picture.</summary>
    private void DrawText(Shape s, in Matrix3x2 m, Color color)
    {
        // Glyphs are laid out y-down in picture units; the flip puts them upright in the y-up picture.
        var local = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(s.Center) * m;
        // The glyphs' size on screen, while layout stays in picture units: a font size of 0.2 at a
        // scale of 300 gives 60.
        float pixelSize = s.FontSize * ShapePainter.PixelScale(m);
        _layout.Layout(s.Text, _fonts, s.FontSize, float.MaxValue, wrap: false);
        float lineHeight = _fonts.LineHeight(s.FontSize);
        float top = -_layout.Height / 2f;
        // Translation sits in the last row, so the sixteen floats read from M11 onwards are in the
        // order Rlgl expects.
        var matrix = new Matrix4x4(
            local.M11, local.M12, 0f, 0f,
            local.M21, local.M22, 0f, 0f,
            0f, 0f, 1f, 0f,
            local.M31, local.M32, 0f, 1f);
        if (_ink.Dry)
        {
            _ink.Transform(matrix);
        }
        else
        {
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(&matrix.M11);
        }

        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            // Centres each line across, and the font size within its line height: size 1 and line
            // height 1.2 add 0.1 above.
            var at = new Vector2(-line.Width / 2f, top + (i * lineHeight) + ((lineHeight - s.FontSize) / 2f));
            _fonts.Draw(s.Text, line.Start, line.Length, at, s.FontSize, pixelSize, color);
        }

        // Must mirror the branch above, or the transform would leak into later drawing.
        if (_ink.Dry)
        {
            _ink.EndTransform();
        }
        else
        {
            Rlgl.PopMatrix();
        }
    }
}

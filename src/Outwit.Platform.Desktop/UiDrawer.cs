/*
 * Paints the UI by turning the components of each object into rounded rectangles, ellipses, fans,
 * pictures and text, later ones covering earlier ones. Draw walks the order once per pass, gives
 * each object a UiSpace and hands it to DrawObject, which calls one method per component. Shapes
 * are given in canvas units with the matrix that takes them to the screen, while text, clip
 * rectangles and the caret are worked out in pixels. The pass without overlays should come first,
 * since it forgets the open dropdown that the overlay pass draws at its end. The layout and the
 * point buffer are shared, so each method fills them just before reading them.
 */
using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Draws the UI canvases over the world, object by object in the dispatcher's drawing order: images, labels,
/// sliders, dropdowns, text fields; scroll views clip what lies inside them; an open dropdown list goes on top.
/// </summary>
internal sealed class UiDrawer
{
    /// <summary>
    /// Taken from the engine at the start of each pass. Only labels grow with it; dropdowns and
    /// text fields use their own font size.
    /// </summary>
    private float _textScale = 1f;
    private readonly ShapePainter _shapes;
    private readonly PictureDrawer _pictures;
    private readonly FontChain _fonts;
    private readonly Clipper _clip;
    private readonly TextLayout _layout = new();
    /// <summary>
    /// Scratch points in screen pixels: a centre and 79 rim points for a radial fill, or the first
    /// three for a dropdown's arrow. Each user overwrites what it needs before drawing, so nothing
    /// is kept between calls.
    /// </summary>
    private readonly Vector2[] _radial = new Vector2[80];
    /// <summary>
    /// Set by DrawDropdown and read at the end of the overlay pass. It outlives a single Draw call,
    /// so the overlay pass can be repeated alone and still find a list opened on a lower canvas. If
    /// several are open, the last one drawn wins.
    /// </summary>
    private Dropdown? _openList;

    public UiDrawer(ShapePainter shapes, PictureDrawer pictures, FontChain fonts, Clipper clip)
    {
        _shapes = shapes;
        _pictures = pictures;
        _fonts = fonts;
        _clip = clip;
    }

    /// <summary>
    /// Draws the canvases below the overlays (the level's, the menu's), or those from the ad banner's up
    /// with the open dropdown list over all: two passes in the one order, so the renderer can keep the
    /// first in a texture while the banner's coin turns.
    /// </summary>
    public void Draw(Engine engine, IReadOnlyList<GameObject> order, bool overlays)
    {
        _textScale = engine.TextScale;
        if (!overlays)
        {
            // Cleared in this pass only: clearing it in the overlay pass too would lose a dropdown
            // found on the canvases below.
            _openList = null;
        }

        for (int i = 0; i < order.Count; i++)
        {
            var o = order[i];
            // Comes before the canvas test, so the clipper hears of the objects this pass skips as
            // well.
            _clip.Leave(o);
            var rect = o.GetComponent<UIRect>();
            var canvas = rect?.Canvas;
            // The comparison puts each canvas in exactly one pass: a sort order equal to the
            // banner's or above belongs to the overlays, anything lower to the first pass.
            if (rect == null || canvas == null || (canvas.SortOrder >= BannerStrip.SortOrder) != overlays)
            {
                continue;
            }

            var ui = new UiSpace(engine, canvas, rect);
            if (!_clip.Hides(ui.ScreenRect))
            {
                DrawObject(o, ui, engine);
            }

            // Entered after the object itself is drawn, so a scroll view's own image is not cut by
            // its own clip. It is entered even when the object was hidden, because the objects
            // after it still need the clip.
            if (o.GetComponent<ScrollView>() is { Enabled: true })
            {
                _clip.Enter(o, ui.ScreenRect);
            }
        }

        // Must come before the open list is drawn, or a dropdown inside a scroll view would have
        // its list cut off at the view's edge.
        _clip.LeaveAll();
        if (overlays && _openList != null && _openList.Rect is UIRect listRect && listRect.Canvas is Canvas listCanvas)
        {
            DrawOpenList(_openList, new UiSpace(engine, listCanvas, listRect));
        }
    }

    /// <summary>
    /// The order of the tests is the stacking within one object: the image lies at the back and the
    /// label on top. A button draws nothing itself; it only tints the image beside it.
    /// </summary>
    private void DrawObject(GameObject o, in UiSpace ui, Engine engine)
    {
        if (o.GetComponent<Image>() is { Enabled: true } image)
        {
            var tint = o.GetComponent<Button>() is { Enabled: true } button ? button.CurrentTint : Color.White;
            DrawImage(image, ui, tint);
        }

        if (o.GetComponent<Slider>() is { Enabled: true } slider)
        {
            DrawSlider(slider, ui);
        }

        if (o.GetComponent<Dropdown>() is { Enabled: true } dropdown)
        {
            DrawDropdown(dropdown, ui);
        }

        if (o.GetComponent<InputField>() is { Enabled: true } field)
        {
            DrawField(field, ui, engine);
        }

        if (o.GetComponent<Label>() is { Enabled: true } label)
        {
            DrawLabel(label, ui);
        }
    }

    // ------------------------------------------------------------ images

    private void DrawImage(Image image, in UiSpace ui, Color tint)
    {
        var color = image.Color.Multiply(tint);
        var r = ui.Rect;
        // A picture replaces the plain rectangle altogether, so DrawRect, the corner radius and a
        // radial fill have no effect on it.
        if (image.Picture != null)
        {
            DrawImagePicture(image, ui, color);
            return;
        }

        if (!image.DrawRect || r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        float amount = Math.Clamp(image.FillAmount, 0f, 1f);
        float radius = image.CornerRadius * ui.Scale.Y;
        switch (image.FillMethod)
        {
            // Horizontal fills grow from the left and vertical ones from the bottom, as y points
            // up here. A width of 200 at 0.25 gives a bar 50 wide, with the corner radius applied
            // to that shorter bar.
            case FillMethod.Horizontal:
                var hw = new Rect(r.X, r.Y, r.Width * amount, r.Height);
                _shapes.FillRoundRect(ui.CanvasToScreen, hw.Center, new Vector2(hw.Width, hw.Height), radius, color);
                break;
            case FillMethod.Vertical:
                var vh = new Rect(r.X, r.Y, r.Width, r.Height * amount);
                _shapes.FillRoundRect(ui.CanvasToScreen, vh.Center, new Vector2(vh.Width, vh.Height), radius, color);
                break;
            case FillMethod.Radial:
                // Counts as round once the radius comes within half a unit of half the shorter
                // side: a 100 by 100 rectangle sweeps as an ellipse from a radius of 49.5 up.
                DrawRadial(ui, amount, radius >= MathF.Min(r.Width, r.Height) / 2f - 0.5f, color);
                break;
            default:
                _shapes.FillRoundRect(ui.CanvasToScreen, r.Center, new Vector2(r.Width, r.Height), radius, color);
                break;
        }
    }

    private void DrawImagePicture(Image image, in UiSpace ui, Color color)
    {
        var r = ui.Rect;
        var m = PictureToCanvas(image.GameObject, r, ui.Scale) * ui.CanvasToScreen;
        // The "or" joins the two patterns, so the amount test holds for both fill methods. A full
        // picture skips the clip.
        bool partial = image.FillAmount < 1f && image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical;
        if (partial)
        {
            var s = ui.ScreenRect;
            float a = Math.Clamp(image.FillAmount, 0f, 1f);
            // The picture keeps its size and is cut by a clip instead of being squeezed. Screen y
            // points down, so a vertical fill starts lower: a height of 100 at 0.25 shows the
            // bottom 25, from Y + 75. The Push needs its Pop below, or later objects would be cut
            // too.
            var shown = image.FillMethod == FillMethod.Horizontal
                ? new Rect(s.X, s.Y, s.Width * a, s.Height)
                : new Rect(s.X, s.Y + (s.Height * (1f - a)), s.Width, s.Height * a);
            _clip.Push(shown);
        }

        _pictures.Draw(image.Picture!, m, color);
        if (partial)
        {
            _clip.Pop();
        }
    }

    /// <summary>
    /// Picture units (100 to the canvas unit, y up) to canvas units: centred on the rectangle, turned by the
    /// object's z rotation, squashed by a turn about x or y like a world picture.
    /// </summary>
    internal static Matrix3x2 PictureToCanvas(GameObject o, Rect r, Vector2 scale)
    {
        const float ToRadians = MathF.PI / 180f;
        var euler = o.EulerAngles;
        // The cosine flattens the picture as it turns: 60 degrees about y halves its width, and
        // beyond 90 the scale goes negative and mirrors it. Scale must come before rotation and
        // translation in the product, as the leftmost matrix is applied first.
        float sx = 100f * scale.X * MathF.Cos(euler.Y * ToRadians);
        float sy = 100f * scale.Y * MathF.Cos(euler.X * ToRadians);
        return Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateRotation(euler.Z * ToRadians)
            * Matrix3x2.CreateTranslation(r.Center);
    }

    /// <summary>A disabled slider is drawn faded, on top of whatever see-through its colours already have.</summary>
    internal static Color SliderColor(Color c, bool interactable) =>
        interactable ? c : c.WithAlpha((byte)((c.A * 120) / 255));

    /// <summary>A clockwise sweep from twelve o'clock, out to the rectangle's edge (or its ellipse when round).</summary>
    private void DrawRadial(in UiSpace ui, float amount, bool round, Color color)
    {
        if (amount <= 0f)
        {
            return;
        }

        var r = ui.Rect;
        var c = r.Center;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        // One slot holds the centre and the loop fills steps + 1 rim points, so 80 slots allow 78
        // steps.
        int steps = _radial.Length - 2;
        _radial[0] = Vector2.Transform(c, ui.CanvasToScreen);
        for (int k = 0; k <= steps; k++)
        {
            // Starts straight up and subtracts, which is clockwise with y up. An amount of 0.25
            // ends at angle 0, pointing right.
            float a = (MathF.PI / 2f) - (MathF.Tau * amount * k / steps);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Stretches the unit direction until it meets the nearer side. At 45 degrees t is
            // about 1.414, which lands on the corner whatever the rectangle's proportions. The
            // 1e-4 floor avoids dividing by zero when the direction runs along an axis.
            float t = round ? 1f : MathF.Min(half.X / MathF.Max(1e-4f, MathF.Abs(d.X) * half.X), half.Y / MathF.Max(1e-4f, MathF.Abs(d.Y) * half.Y));
            var p = c + (d * half * t);
            _radial[k + 1] = Vector2.Transform(p, ui.CanvasToScreen);
        }

        _shapes.FillScreenFan(_radial, color);
    }

    // ------------------------------------------------------------ text

    private void DrawLabel(Label label, in UiSpace ui)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        // Larger text for the players who asked for it, but never past its box: it gives back size, down
        // to the size the label has at 100 %, before it would overflow.
        var box = ui.ScreenRect;
        // Leaves the lines and their height in _layout, which DrawLines reads next; no other text
        // may be laid out in between.
        float size = _layout.FitLabel(label, label.Text, _fonts, _textScale, ui.PixelScale, box.Width, box.Height);

        DrawLines(label.Text, box, size, label.Align, label.VAlign, label.Color);
    }

    private void DrawLines(string text, Rect box, float size, TextAlign align, TextVAlign valign, Color color)
    {
        float lineHeight = _fonts.LineHeight(size);
        // Text taller than the box gives a negative offset when centred, so it spills equally
        // above and below.
        float top = valign switch
        {
            TextVAlign.Top => box.Y,
            TextVAlign.Bottom => box.Y + box.Height - _layout.Height,
            _ => box.Y + ((box.Height - _layout.Height) / 2f),
        };
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            float x = align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - line.Width,
                _ => box.X + ((box.Width - line.Width) / 2f),
            };
            // Centres the glyphs in their line, then rounds to whole pixels: a line height of 24
            // at size 20 puts them 2 pixels down.
            var at = new Vector2(MathF.Round(x), MathF.Round(top + (i * lineHeight) + ((lineHeight - size) / 2f)));
            _fonts.Draw(text, line.Start, line.Length, at, size, size, color);
        }
    }

    /// <summary>One line, vertically centred in the box, left-aligned after the padding (the tail shows when it is too long).</summary>
    private float DrawSingleLine(string text, Rect box, float size, float padding, Color color)
    {
        float width = _fonts.Measure(text, 0, text.Length, size);
        float room = box.Width - (2f * padding);
        int start = 0;
        // Drops characters from the front until the rest fits. With 100 of room, a width of 120
        // and first characters 12 and 10 wide, drawing starts at the third. The length test ends
        // the loop even when the padding leaves no room.
        while (width > room && start < text.Length)
        {
            width -= _fonts.Advance(text[start++], size);
        }

        var at = new Vector2(MathF.Round(box.X + padding), MathF.Round(box.Y + ((box.Height - size) / 2f) - (size * 0.08f)));
        _fonts.Draw(text, start, text.Length - start, at, size, size, color);
        // The right end of the drawn text in pixels, where DrawField puts the caret.
        return at.X + width;
    }

    // ------------------------------------------------------------ controls

    private void DrawSlider(Slider slider, in UiSpace ui)
    {
        var r = ui.Rect;
        bool horizontal = slider.Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        // Without a handle size of its own, the handle is as wide as the slider is thick.
        float handle = slider.HandleSize > 0f ? slider.HandleSize * ui.Scale.Y : (horizontal ? r.Height : r.Width);
        float thick = (horizontal ? r.Height : r.Width) * 0.32f;
        bool on = slider.Interactable;
        var m = ui.CanvasToScreen;
        var c = r.Center;
        var track = horizontal ? new Vector2(r.Width, thick) : new Vector2(thick, r.Height);
        _shapes.FillRoundRect(m, c, track, thick / 2f, SliderColor(slider.TrackColor, on));
        // The end where the value is zero; the fill runs from here to the knob.
        Vector2 from = slider.Direction switch
        {
            SliderDirection.LeftToRight => new(r.X, c.Y),
            SliderDirection.RightToLeft => new(r.X + r.Width, c.Y),
            SliderDirection.BottomToTop => new(c.X, r.Y),
            _ => new(c.X, r.Y + r.Height),
        };
        var knob = slider.Direction switch
        {
            SliderDirection.LeftToRight => new Vector2(r.X + (r.Width * t), c.Y),
            SliderDirection.RightToLeft => new Vector2(r.X + (r.Width * (1f - t)), c.Y),
            SliderDirection.BottomToTop => new Vector2(c.X, r.Y + (r.Height * t)),
            _ => new Vector2(c.X, r.Y + (r.Height * (1f - t))),
        };
        // The two points differ along one axis only, so adding the thickness to both gives the bar
        // its breadth and carries it half a thickness past each end. From 0 to 50 with thickness
        // 10 it covers -5 to 55.
        var span = Vector2.Abs(knob - from) + new Vector2(thick);
        _shapes.FillRoundRect(m, (from + knob) / 2f, span, thick / 2f, SliderColor(slider.FillColor, on));
        // The outline is a larger ellipse under the handle and takes the handle's alpha, so both
        // fade together.
        _shapes.FillEllipse(m, knob, new Vector2(handle / 2f), SliderColor(Palette.Outline.WithAlpha(slider.HandleColor.A), on));
        _shapes.FillEllipse(m, knob, new Vector2((handle / 2f) - (2f * ui.Scale.Y)), SliderColor(slider.HandleColor, on));
    }

    private void DrawDropdown(Dropdown dropdown, in UiSpace ui)
    {
        var r = ui.Rect;
        float radius = MathF.Min(r.Height * 0.22f, 28f);
        var box = dropdown.IsPressed ? Color.Lerp(dropdown.BoxColor, Color.Black, 0.08f) : dropdown.BoxColor;
        DrawBox(ui, radius, box, dropdown.IsOpen ? Palette.Caret : Palette.Outline);
        var s = ui.ScreenRect;
        float size = dropdown.FontSize * ui.PixelScale;
        float arrowRoom = s.Height * 0.8f;
        DrawSingleLine(dropdown.CaptionText, new Rect(s.X, s.Y, s.Width - arrowRoom, s.Height), size, size * 0.5f, dropdown.TextColor);
        float a = s.Height * 0.14f;
        // Closed, the tip lies below the middle and the base above it, so the arrow points down;
        // open, both signs flip.
        var tip = new Vector2(s.X + s.Width - (arrowRoom * 0.55f), s.Y + (s.Height / 2f) + (dropdown.IsOpen ? -a * 0.6f : a * 0.6f));
        float dir = dropdown.IsOpen ? -1f : 1f;
        _radial[0] = tip;
        _radial[1] = tip + new Vector2(-a, -a * dir * 1.1f);
        _radial[2] = tip + new Vector2(a, -a * dir * 1.1f);
        _shapes.FillScreenFan(_radial.AsSpan(0, 3), Palette.Arrow);
        if (dropdown.IsOpen)
        {
            _openList = dropdown;
        }
    }

    private void DrawOpenList(Dropdown dropdown, in UiSpace ui)
    {
        int n = dropdown.Options.Length;
        if (n == 0)
        {
            return;
        }

        var first = dropdown.OptionRect(0);
        var last = dropdown.OptionRect(n - 1);
        // Relies on the options running downwards with y up, so the last row gives the bottom
        // edge. Rows 30 high with the first at 100 and the last at 40 make a list 90 high.
        var all = new Rect(first.X, last.Y, first.Width, first.Y + first.Height - last.Y);
        float pad = 4f * ui.Scale.Y;
        // A faint shadow, pad larger on each side and moved down by pad, so it shows at the sides
        // and below but ends level with the list's top.
        _shapes.FillRoundRect(ui.CanvasToScreen, all.Center + new Vector2(0, -pad), new Vector2(all.Width, all.Height) + new Vector2(pad * 2f), 18f, new Color(0, 0, 0, 40));
        _shapes.FillRoundRect(ui.CanvasToScreen, all.Center, new Vector2(all.Width, all.Height), 16f, dropdown.ListColor);
        float size = (dropdown.ListFontSize > 0f ? dropdown.ListFontSize : dropdown.FontSize) * ui.PixelScale;
        for (int i = 0; i < n; i++)
        {
            var row = dropdown.OptionRect(i);
            if (i == dropdown.Value)
            {
                var inset = new Vector2(row.Width - (2f * pad), row.Height - (2f * pad));
                _shapes.FillRoundRect(ui.CanvasToScreen, row.Center, inset, 12f, dropdown.HighlightColor);
            }

            DrawSingleLine(dropdown.Options[i], ui.ToScreen(row), size, size * 0.5f, dropdown.TextColor);
        }
    }

    private void DrawField(InputField field, in UiSpace ui, Engine engine)
    {
        var r = ui.Rect;
        float radius = MathF.Min(r.Height * 0.22f, 28f);
        DrawBox(ui, radius, field.IsSelected && field.IsFocused ? Palette.Selection : field.BoxColor, field.IsFocused ? Palette.Caret : Palette.Outline);
        float size = field.FontSize * ui.PixelScale;
        bool empty = field.Text.Length == 0;
        var s = ui.ScreenRect;
        float end = DrawSingleLine(empty ? field.Placeholder : field.Text, s, size, size * 0.4f, empty ? Palette.Placeholder : field.TextColor);
        // Shows the caret for the first 0.55 of each second: at 3.2 it is drawn, at 3.7 it is not.
        if (field.IsFocused && engine.Time.UnscaledTime % 1.0 < 0.55)
        {
            // In an empty field the measured end is that of the placeholder, so the caret goes to
            // the text's start instead, using the same padding.
            float x = empty ? s.X + (size * 0.4f) : end + 2f;
            var caret = new Rect(x, s.Y + ((s.Height - (size * 1.1f)) / 2f), MathF.Max(2f, size * 0.07f), size * 1.1f);
            // The caret is already in pixels, hence the identity matrix.
            _shapes.FillRect(Matrix3x2.Identity, caret.Center, new Vector2(caret.Width, caret.Height), Palette.Caret);
        }
    }

    /// <summary>A rounded box with a thin border, for fields and dropdowns.</summary>
    private void DrawBox(in UiSpace ui, float radius, Color fill, Color border)
    {
        var r = ui.Rect;
        float line = 3f * ui.Scale.Y;
        _shapes.FillRoundRect(ui.CanvasToScreen, r.Center, new Vector2(r.Width, r.Height), radius, border);
        // The border is what remains visible of the larger shape beneath. Taking the line off the
        // radius too keeps its width even round the corners.
        _shapes.FillRoundRect(ui.CanvasToScreen, r.Center, new Vector2(r.Width - (2 * line), r.Height - (2 * line)), MathF.Max(0f, radius - line), fill);
    }
}

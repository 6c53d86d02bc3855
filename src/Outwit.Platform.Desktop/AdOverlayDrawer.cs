/*
 * Paints the banner and the full-screen ad that an overlay currently offers, skipping whichever is
 * absent. Draw is the entry point, and it lays out everything from the viewport's size on each
 * call, so a resized window needs no extra step. Shapes go through the shared painter, while
 * titles, texts and the countdown number all pass through DrawWrapped.
 */
using System.Globalization;
using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Draws the ad client's overlays over everything: a full-screen house ad with its title, text and a
/// countdown ring in the corner (a cross once it may be closed), and a banner strip along the bottom.
/// </summary>
internal sealed class AdOverlayDrawer
{
    private readonly ShapePainter _shapes;
    private readonly FontSet _fonts;
    /// <summary>
    /// One layout serves every text: each DrawWrapped call replaces its lines, so they must be
    /// drawn before the next call.
    /// </summary>
    private readonly TextLayout _layout = new();

    public AdOverlayDrawer(ShapePainter shapes, FontSet fonts)
    {
        _shapes = shapes;
        _fonts = fonts;
    }

    public void Draw(IAdOverlay overlay, Viewport vp)
    {
        // The banner goes first so that a full-screen ad, when both are present, covers it.
        if (overlay.Banner is AdScreen banner)
        {
            DrawBanner(banner, vp);
        }

        if (overlay.Screen is AdScreen screen)
        {
            DrawScreen(screen, vp);
        }
    }

    private void DrawScreen(AdScreen ad, Viewport vp)
    {
        // Sizes are written for a width of 1080 and scaled by this: at 540 wide, the 64 corner
        // radius becomes 32.
        float u = vp.Width / 1080f;
        _shapes.FillRect(Matrix3x2.Identity, new Vector2(vp.Width / 2f, vp.Height / 2f), new Vector2(vp.Width, vp.Height), ad.Background);
        var card = new Vector2(vp.Width * 0.84f, vp.Height * 0.5f);
        var centre = new Vector2(vp.Width / 2f, vp.Height / 2f);
        _shapes.FillRoundRect(Matrix3x2.Identity, centre, card, 64f * u, Color.White);
        _shapes.FillRoundRect(Matrix3x2.Identity, centre - new Vector2(0, card.Y * 0.32f), new Vector2(card.X * 0.8f, 14f * u), 7f * u, ad.Accent);
        // The title's box runs from 26% to 6% of the card's height above its centre; the text's
        // box below starts at 2% above and ends at 34% below, so the two never overlap.
        var box = new Rect(centre.X - (card.X * 0.42f), centre.Y - (card.Y * 0.26f), card.X * 0.84f, card.Y * 0.2f);
        DrawWrapped(ad.Title, box, 96f * u, Palette.Ink);
        box = new Rect(box.X, centre.Y - (card.Y * 0.02f), box.Width, card.Y * 0.36f);
        DrawWrapped(ad.Text, box, 56f * u, Palette.Ink);
        DrawCountdown(ad, new Vector2(vp.Width - (90f * u), 90f * u), 52f * u);
    }

    private void DrawCountdown(AdScreen ad, Vector2 at, float radius)
    {
        _shapes.FillEllipse(Matrix3x2.Identity, at, new Vector2(radius), new Color(0, 0, 0, 90));
        if (ad.SecondsLeft > 0f)
        {
            // Rounding up keeps the number at 1 until time runs out: 0.2 s left shows 1, and 0 is
            // never shown because the cross takes over.
            string n = ((int)MathF.Ceiling(ad.SecondsLeft)).ToString(CultureInfo.InvariantCulture);
            DrawWrapped(n, new Rect(at.X - radius, at.Y - radius, radius * 2f, radius * 2f), radius, Color.White);
            return;
        }

        float a = radius * 0.4f;
        // The stroke follows the radius but stays at least 2 pixels wide, so the cross remains
        // visible in a small window.
        float w = MathF.Max(2f, radius * 0.14f);
        _shapes.Line(Matrix3x2.Identity, at - new Vector2(a), at + new Vector2(a), w, Color.White);
        _shapes.Line(Matrix3x2.Identity, at + new Vector2(-a, a), at + new Vector2(a, -a), w, Color.White);
    }

    private void DrawBanner(AdScreen ad, Viewport vp)
    {
        float h = vp.Width * 0.15f;
        var strip = new Rect(0f, vp.Height - h, vp.Width, h);
        _shapes.FillRect(Matrix3x2.Identity, strip.Center, new Vector2(strip.Width, strip.Height), ad.Background);
        // Centred 2 pixels below the strip's top and 4 high, the accent line lies just inside the
        // strip.
        _shapes.FillRect(Matrix3x2.Identity, new Vector2(vp.Width / 2f, strip.Y + 2f), new Vector2(vp.Width, 4f), ad.Accent);
        DrawWrapped(ad.Title, new Rect(strip.X + (h * 0.3f), strip.Y, strip.Width - (h * 0.6f), h), h * 0.36f, Color.White);
    }

    /// <summary>Centred lines inside the box, wrapped at its width.</summary>
    private void DrawWrapped(string text, Rect box, float size, Color color)
    {
        _layout.Layout(text, _fonts, size, box.Width, wrap: true);
        float lineHeight = _fonts.LineHeight(size);
        // Text taller than the box makes this offset negative, so it spills equally above and
        // below; nothing is clipped here.
        float top = box.Y + ((box.Height - _layout.Height) / 2f);
        for (int i = 0; i < _layout.Lines.Count; i++)
        {
            var line = _layout.Lines[i];
            // Each line is centred by its own width and within its line height, then rounded to
            // whole pixels.
            var at = new Vector2(MathF.Round(box.X + ((box.Width - line.Width) / 2f)), MathF.Round(top + (i * lineHeight) + ((lineHeight - size) / 2f)));
            _fonts.Draw(text, line.Start, line.Length, at, size, size, color);
        }
    }
}

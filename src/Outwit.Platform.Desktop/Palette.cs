namespace Outwit.Platform.Desktop;

/// <summary>The few colours the backend itself paints with (bars, carets, the second finger, the focus ring, placeholders).</summary>
internal static class Palette
{
    public static readonly Color Bars = new(32, 34, 40);
    public static readonly Color Ink = new(40, 44, 52);
    public static readonly Color Placeholder = new(150, 154, 162);
    public static readonly Color Caret = new(52, 120, 246);
    public static readonly Color Selection = new(204, 224, 255);
    public static readonly Color Outline = new(206, 208, 214);
    public static readonly Color Finger = new(52, 120, 246, 110);
    public static readonly Color Arrow = new(110, 114, 124);
    public static readonly Color FocusOuter = new(24, 28, 40);
    public static readonly Color FocusInner = new(255, 214, 64);

    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.R, c.G, c.B, c.A);
}

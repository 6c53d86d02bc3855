using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Where one UI object lies: its rectangle in canvas units (y up from the bottom left), the transform from
/// canvas units to viewport pixels, and its rectangle on the screen (top-left corner, y down).
/// </summary>
internal readonly struct UiSpace
{
    private readonly float _factor;
    private readonly float _screenHeight;

    public UiSpace(Engine engine, Canvas canvas, UIRect rect)
    {
        _factor = canvas.ScaleFactor;
        _screenHeight = engine.ScreenHeight;
        Rect = rect.CanvasRect;
        Scale = rect.Scale;
        CanvasToScreen = Matrix3x2.CreateScale(_factor, -_factor) * Matrix3x2.CreateTranslation(0f, _screenHeight);
        ScreenRect = ToScreen(Rect);
    }

    public Rect Rect { get; }

    public Vector2 Scale { get; }

    public Matrix3x2 CanvasToScreen { get; }

    /// <summary>Pixels per canvas unit for this object (canvas scale times the object's own scale).</summary>
    public float PixelScale => _factor * Scale.Y;

    public Rect ScreenRect { get; }

    public Rect ToScreen(Rect r) =>
        new(r.X * _factor, _screenHeight - ((r.Y + r.Height) * _factor), r.Width * _factor, r.Height * _factor);
}

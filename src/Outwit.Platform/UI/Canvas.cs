using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The root of a UI tree. Canvas units are design pixels: the canvas is 1080 units wide whatever the
/// screen, so its scale factor is the screen width over 1080, and its height follows the screen's aspect.
/// Canvas space has its origin at the bottom left with y up, like the world.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;

    /// <summary>Canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortOrder;

    public float ScaleFactor => Engine.ScreenWidth / ReferenceWidth;

    public Vector2 Size => new(ReferenceWidth, ScaleFactor == 0 ? 0 : Engine.ScreenHeight / ScaleFactor);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X / ScaleFactor, (Engine.ScreenHeight - screen.Y) / ScaleFactor);

    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X * ScaleFactor, Engine.ScreenHeight - (canvas.Y * ScaleFactor));
}

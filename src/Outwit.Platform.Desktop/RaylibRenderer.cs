using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Draws a frame into the window: bars, the camera's background inside the viewport, the world's pictures,
/// the UI canvases, the held second finger and the ad client's overlays. The frame ends with the buffer
/// swap only; the window polls events itself while it waits for the next frame.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Color DefaultBackground = new(246, 241, 231);

    private readonly FontSet _fonts;
    private readonly ShapePainter _shapes = new();
    private readonly Clipper _clip = new();
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly RaylibInput _input;
    private readonly Log _log;
    private string? _screenshotPath;

    public RaylibRenderer(string? fontPath, RaylibInput input, Log log)
    {
        _input = input;
        _log = log;
        _fonts = new FontSet(fontPath, log);
        var pictures = new PictureDrawer(_shapes, _fonts);
        _world = new WorldDrawer(pictures);
        _ui = new UiDrawer(_shapes, pictures, _fonts, _clip);
    }

    public Viewport Viewport { get; set; }

    /// <summary>How many frames have been drawn (the first one marks the end of the start-up).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>The next frame is also saved to this PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public void Render(Engine engine)
    {
        Raylib.BeginDrawing();

        // Mirrored transforms (a card turned past 90 degrees, the canvas's y-up) must still draw.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Palette.Bars.ToRaylib());
        var camera = engine.MainCamera;
        var vp = Viewport;
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, (camera?.Background ?? DefaultBackground).ToRaylib());
        Raylib.BeginMode2D(new Camera2D(new Vector2(vp.X, vp.Y), Vector2.Zero, 0f, 1f));
        _clip.Begin(vp);
        if (camera != null)
        {
            _world.Draw(engine, camera);
        }

        _ui.Draw(engine);
        DrawSecondFinger();
        _clip.End();
        Raylib.EndMode2D();
        Rlgl.DrawRenderBatchActive();
        SaveScreenshotIfAsked();
        Raylib.SwapScreenBuffer();
        FramesDrawn++;
    }

    private void DrawSecondFinger()
    {
        if (_input.SecondFinger is not Vector2 at)
        {
            return;
        }

        float r = MathF.Max(14f, Viewport.Width * 0.035f);
        _shapes.OutlineEllipse(Matrix3x2.Identity, at, new Vector2(r), MathF.Max(2f, r * 0.18f), Palette.Finger);
        _shapes.FillEllipse(Matrix3x2.Identity, at, new Vector2(r * 0.25f), Palette.Finger);
    }

    /// <summary>The viewport only, read back before the swap; the path may be anywhere (the data folder).</summary>
    private void SaveScreenshotIfAsked()
    {
        if (_screenshotPath == null)
        {
            return;
        }

        string path = Path.GetFullPath(_screenshotPath);
        _screenshotPath = null;
        var image = Raylib.LoadImageFromScreen();
        var vp = Viewport;
        float dpi = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        Raylib.ImageCrop(ref image, new Rectangle(vp.X * dpi, vp.Y * dpi, vp.Width * dpi, vp.Height * dpi));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        _log.Info(saved ? $"Screenshot saved: {path}" : $"Screenshot could not be saved to {path}");
    }

    public void Dispose() => _fonts.Dispose();
}

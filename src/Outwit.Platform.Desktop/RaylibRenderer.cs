using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Draws a frame into the window: bars, the camera's background inside the viewport, the world's pictures,
/// the UI canvases, the held second finger and the ad client's overlays. The frame ends with the buffer
/// swap only; the window polls events itself while it waits for the next frame. A frame that would draw
/// exactly what is on screen is not drawn (see <see cref="Ink"/>).
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Color DefaultBackground = new(246, 241, 231);
    private const int RedrawAtLeastEvery = 30;

    private readonly FontChain _fonts;
    private readonly ShapePainter _shapes;
    private readonly Clipper _clip;
    private readonly WorldDrawer _world;
    private readonly UiDrawer _ui;
    private readonly PictureDrawer _pictures;
    private readonly RaylibInput _input;
    private readonly Log _log;
    private readonly Ink _ink = new();
    private string? _screenshotPath;
    private int _lastHash;
    private Viewport _lastViewport;
    private int _skippedInARow;
    private readonly SceneCache _cache = new();
    private readonly PartRepaint _part = new();
    private readonly RepaintCheck? _check = RepaintCheck.Wanted ? new RepaintCheck() : null;
    private readonly Action<bool> _drawBelowKept;
    private readonly Action _drawBelowWhole;
    private Raylib_cs.Color _background;
    private bool _checkDue;
    private (int X0, int Y0, int X1, int Y1)? _area;
    private Engine? _engine;
    private IReadOnlyList<GameObject> _uiOrder = Array.Empty<GameObject>();

    internal RaylibRenderer(FontStart font, IEnumerable<(string Language, FontStart Start)> eastAsian, RaylibInput input, Log log)
    {
        _input = input;
        _log = log;
        _drawBelowWhole = DrawBelowWhole;
        _drawBelowKept = DrawBelowKept;
        _shapes = new ShapePainter(_ink);
        _clip = new Clipper(_ink);
        var main = new FontSet(font, log, _ink);
        if (main.IsBuiltIn && font.Path != null && FontLocator.SystemFont() is string system && system != font.Path)
        {
            // The file looked like a font but did not load: a system font still has the Cyrillic letters.
            main = new FontSet(system, log, _ink);
        }

        _fonts = new FontChain(main, EastAsianFonts(eastAsian, log));

        var pictures = new PictureDrawer(_shapes, _fonts, _ink);
        _pictures = pictures;
        _world = new WorldDrawer(pictures);
        _ui = new UiDrawer(_shapes, pictures, _fonts, _clip);
    }

    public Viewport Viewport { get; set; }

    /// <summary>Framebuffer pixels per window unit: texts are drawn from atlases of their size on the screen.</summary>
    public float PixelDensity
    {
        get => _fonts.Density;
        set => _fonts.Density = value;
    }

    /// <summary>How many frames have been drawn (the first one marks the end of the start-up).</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>How many asked-for screenshots could not be saved.</summary>
    public int ScreenshotsFailed { get; private set; }

    /// <summary>The next frame is drawn even if unchanged: a window shown again may have lost what it showed.</summary>
    public void DrawNextFrame() => _skippedInARow = RedrawAtLeastEvery;

    /// <summary>The next frame is also saved to this PNG file.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    /// <summary>Frames whose drawing matched the one on screen and were not drawn again.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>A picture of a 1 x 1 box painted into a square image; the caller unloads it.</summary>
    internal Raylib_cs.Image PaintPicture(Picture picture, int size) => PictureImage.Render(_pictures, picture, size);

    /// <summary>The world and the UI are kept in a texture between frames (see <see cref="SceneCache"/>).</summary>
    public bool CacheScene
    {
        get => _cache.Enabled;
        set => _cache.Enabled = value;
    }

    public void Render(Engine engine)
    {
        _engine = engine;
        _fonts.Language = engine.TextLanguage;

        // The frame is walked twice or more (the unchanged-frame check, then the drawing): what is drawn,
        // and in which order, is found once.
        _world.Collect(engine);
        _uiOrder = engine.Dispatcher.UiDrawOrder();
        if (FramesDrawn == 0)
        {
            // Nothing is on screen yet to compare with: the first frame is drawn without the dry walk.
            DrawFirst();
            return;
        }

        _ink.BeginDry(_part.Now);
        DrawBelow();
        int below = _ink.EndDry();
        _ink.BeginDry();
        DrawAbove();
        int hash = HashCode.Combine(below, _ink.EndDry());
        bool unchanged = hash == _lastHash && Viewport == _lastViewport && !Raylib.IsWindowResized();

        // Now and then the same frame is drawn anyway, so a window uncovered or moved is soon whole again.
        if (unchanged && _screenshotPath == null && _skippedInARow < RedrawAtLeastEvery)
        {
            _skippedInARow++;
            FramesSkipped++;
            return;
        }

        _skippedInARow = 0;
        _lastHash = hash;
        _lastViewport = Viewport;
        Raylib.BeginDrawing();

        // Mirrored transforms (a card turned past 90 degrees, the canvas's y-up) must still draw.
        Rlgl.DisableBackfaceCulling();
        _area = _part.Area(Viewport, _background);
        if (_part.Straight)
        {
            _cache.Forget();
            DrawBelowWhole();
        }
        else if (!_cache.Show(HashCode.Combine(below, Viewport), _drawBelowKept))
        {
            DrawBelowWhole();
        }
        else if (_checkDue)
        {
            _checkDue = false;
            _check!.Compare(_cache.Target, _drawBelowWhole);
        }

        EndFrame();
    }

    /// <summary>The layer into the kept picture: only the part that changed when the picture is still the last frame's.</summary>
    private void DrawBelowKept(bool kept)
    {
        if (!kept || _area is not var (x0, y0, x1, y1))
        {
            DrawBelowWhole();
            return;
        }

        var vp = Viewport;
        Raylib.BeginScissorMode(vp.X + x0, vp.Y + y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        ClearScreen(_engine!);
        _clip.Limit = (x0, y0, x1, y1);
        Raylib.BeginMode2D(new Camera2D(new Vector2(vp.X, vp.Y), Vector2.Zero, 0f, 1f));
        DrawBelow();
        Raylib.EndMode2D();
        _clip.Limit = null;
        _checkDue = _check != null;
        FramesRepaintedInPart++;
    }

    /// <summary>
    /// The first frame, straight to the screen: making the cache's texture and the copy's shader on the
    /// software rasteriser would keep the player's first sight of the game waiting about 4 ms. Its hash is
    /// unknown, so the second frame is drawn whatever it holds.
    /// </summary>
    private void DrawFirst()
    {
        _lastHash = 0;
        _lastViewport = Viewport;
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        DrawBelowWhole();
        EndFrame();
    }

    private void EndFrame()
    {
        Raylib.BeginMode2D(new Camera2D(new Vector2(Viewport.X, Viewport.Y), Vector2.Zero, 0f, 1f));
        DrawAbove();
        Raylib.EndMode2D();
        Rlgl.DrawRenderBatchActive();
        SaveScreenshotIfAsked();
        Raylib.SwapScreenBuffer();
        FramesDrawn++;
        _engine = null;
    }

    /// <summary>The layer under the overlays, from the clear on.</summary>
    private void DrawBelowWhole()
    {
        ClearScreen(_engine!);
        Raylib.BeginMode2D(new Camera2D(new Vector2(Viewport.X, Viewport.Y), Vector2.Zero, 0f, 1f));
        DrawBelow();
        Raylib.EndMode2D();
    }

    /// <summary>One fill of the window when the viewport covers it; the bars and the viewport's own otherwise.</summary>
    private void ClearScreen(Engine engine)
    {
        var vp = Viewport;
        var background = (engine.MainCamera?.Background ?? DefaultBackground).ToRaylib();
        if (vp.X == 0 && vp.Y == 0 && vp.Width >= Raylib.GetScreenWidth() && vp.Height >= Raylib.GetScreenHeight())
        {
            Raylib.ClearBackground(background);
            return;
        }

        Raylib.ClearBackground(Palette.Bars.ToRaylib());
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, background);
    }

    /// <summary>The world and the UI inside the viewport; walked once dry for the hash, then drawn.</summary>
    private void DrawBelow()
    {
        var engine = _engine!;
        _background = (engine.MainCamera?.Background ?? DefaultBackground).ToRaylib();
        _ink.Mix(_background);
        _clip.Begin(Viewport);
        if (engine.MainCamera is Camera camera)
        {
            _world.Draw(engine, camera);
        }

        _ui.Draw(engine, _uiOrder, overlays: false);
        _clip.End();
    }

    /// <summary>What lies over the level's UI: the banner, an open list, the ads' cards, the held second finger.</summary>
    private void DrawAbove()
    {
        _clip.Begin(Viewport);
        _ui.Draw(_engine!, _uiOrder, overlays: true);
        DrawFocusRing();
        DrawSecondFinger();
        _clip.End();
    }

    /// <summary>The keyboard's focus: a light ring inside a dark one, plain on any colour.</summary>
    private void DrawFocusRing()
    {
        if (!_engine!.Focus.TryGetRing(out var ring))
        {
            return;
        }

        float width = MathF.Max(2f, Viewport.Width * 0.006f);
        var size = new Vector2(ring.Width, ring.Height) + new Vector2(width * 4f);
        float radius = MathF.Min(size.X, size.Y) * 0.22f;
        _shapes.OutlineRoundRect(Matrix3x2.Identity, ring.Center, size, radius, width, Palette.FocusOuter);
        _shapes.OutlineRoundRect(Matrix3x2.Identity, ring.Center, size - new Vector2(width * 2f), radius, width, Palette.FocusInner);
    }

    private void DrawSecondFinger()
    {
        if (_input.SecondFinger is not Vector2 at || _engine!.ModalOpen)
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
        var image = ReadFramebuffer();
        var vp = Viewport;
        float dpi = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        Raylib.ImageCrop(ref image, new Rectangle(vp.X * dpi, vp.Y * dpi, vp.Width * dpi, vp.Height * dpi));
        bool saved = CanWriteTo(path) && Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        _log.Info(saved ? $"Screenshot saved: {path}" : $"Screenshot could not be saved to {path}");
        ScreenshotsFailed += saved ? 0 : 1;
    }

    /// <summary>
    /// The framebuffer at its own size: Raylib's read of the screen sizes it by the desktop's scale even
    /// where the window is in the screen's own pixels (Windows, per-monitor aware), and would read past it.
    /// </summary>
    private static unsafe Raylib_cs.Image ReadFramebuffer()
    {
        int w = Raylib.GetRenderWidth();
        int h = Raylib.GetRenderHeight();
        return new Raylib_cs.Image { Data = Rlgl.ReadScreenPixels(w, h), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static bool CanWriteTo(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return !Directory.Exists(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Frames whose layer under the overlays was repainted only where it changed.</summary>
    public long FramesRepaintedInPart { get; private set; }

    /// <summary>The East Asian fonts, each made when first needed; one that does not load is left out (its letters show as '?').</summary>
    private List<(string, LetterBlocks, Func<FontSet?>)> EastAsianFonts(IEnumerable<(string Language, FontStart Start)> starts, Log log)
    {
        var fonts = new List<(string, LetterBlocks, Func<FontSet?>)>();
        foreach (var (language, start) in starts)
        {
            fonts.Add((language, start.Blocks, () =>
            {
                var set = new FontSet(start, log, _ink);
                if (!set.IsBuiltIn)
                {
                    return set;
                }

                set.Dispose();
                return null;
            }
            ));
        }

        return fonts;
    }

    public void Dispose()
    {
        if (_check != null)
        {
            _log.Info($"Repaint check: {_check.Compared} frames repainted in part, {_check.Differed} differed from a whole repaint");
            _check.Dispose();
        }

        _cache.Dispose();
        _fonts.Dispose();
    }
}

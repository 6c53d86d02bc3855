using System.Diagnostics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>What the window is asked to do beyond playing: for checks and CI runs.</summary>
public sealed class WindowOptions
{
    /// <summary>The font asked for on the command line (null: none).</summary>
    public string? FontPath { get; init; }

    /// <summary>The game's own font, drawn with unless another is asked for.</summary>
    public string? ShippedFont { get; init; }

    /// <summary>The fonts of the East Asian letters, each with the language whose letter forms it has.</summary>
    public IReadOnlyList<(string Language, string Path)> EastAsianFonts { get; init; } = Array.Empty<(string, string)>();

    /// <summary>Quit after this many frames (0: run until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame to this PNG file before quitting after <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public AntialiasMode Antialias { get; init; }

    /// <summary>The window's size asked on the command line; 0 lets it open as last time, or fit the monitor.</summary>
    public int Width { get; init; }

    public int Height { get; init; }

    /// <summary>Where F12 saves its screenshots.</summary>
    public required string DataDir { get; init; }

    /// <summary>
    /// Told the one line to show when the machine's OpenGL cannot draw the game; it must end the process
    /// (see <see cref="GraphicsCheck"/>). By default the line goes to stderr and the exit code is 1.
    /// </summary>
    public Action<string>? Unusable { get; init; }
}

/// <summary>
/// The native window and the game loop: a portrait window with the game's viewport inside it, at the game's
/// target frame rate (60 frames a second when it sets none). Between frames it sleeps; the window's events
/// are taken once a frame, the mouse buttons from the windowing library's own callbacks, so a click shorter
/// than a frame still reaches the game. Esc is the game's back key, not a way out; closing the window quits,
/// and the store is flushed. While the window cannot be seen the game rests and the loop barely wakes.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 270;
    public const int MinHeight = 480;
    public const double FrameSeconds = 1.0 / 60.0;
    public const int IconSize = 64;

    /// <summary>The fastest pace the loop takes, whatever the game asks.</summary>
    public const int MaxFrameRate = 1000;

    /// <summary>How long the loop sleeps between looks at a window the player cannot see.</summary>
    public const double RestSeconds = 0.1;

    private readonly WindowOptions _options;
    private readonly Log _log;
    private readonly RaylibInput _input;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudioOut _audio;
    private readonly FrameStats _stats = new();
    private readonly PlacedWindow _placed;
    private MouseCursor _cursor = MouseCursor.Default;
    private bool _started;
    private Picture? _icon;

    public DesktopWindow(WindowOptions options, Log log)
    {
        _options = options;
        _log = log;
        _input = new RaylibInput(DesktopEventLog.Wanted ? new DesktopEventLog(log.Info) : null);
        // Both read files (one runs fontconfig) while the window opens; the font's first atlases are made
        // and the sound device is opened beside it too. The button hook is looked for in the window library
        // as mapped, so after the first call into it has loaded it.
        var font = Task.Run(() => FontStart.Begin(FontLocator.Find(options.FontPath, options.ShippedFont, log), log));
        var eastAsian = Task.Run(() => EastAsianStarts(options.EastAsianFonts, log));
        GraphicsCheck.Listen(options.Unusable ?? (line =>
        {
            Console.Error.WriteLine(line);
            Environment.Exit(1);
        }));
        var buttons = ButtonEvents.Look();
        AlsaQuiet.Apply();
        _audio = new RaylibAudioOut(log);
        bool smooth = Antialiasing.Wanted(options.Antialias);
        // The window opens hidden: its size and place come from the monitors, known once it exists. A Mac
        // draws into its high-density framebuffer; elsewhere the window is in the screen's own pixels.
        // Minimised, Raylib would block in its poll until the window came back: the loop could not rest
        // as it means to (ten looks a second: a quit signal heard, the restore seen as one), so it always runs.
        var highDpi = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow | highDpi
            | (smooth ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width > 0 ? options.Width : DefaultWidth, options.Height > 0 ? options.Height : DefaultHeight, "Outwit");
        GraphicsCheck.Done();
        if (!Raylib.IsWindowReady())
        {
            string why = GraphicsCheck.LastProblem is string p ? $" ({p})" : "";
            throw new StartupException($"The window could not be opened{why}: the game needs OpenGL {GraphicsCheck.NeededMajor}.{GraphicsCheck.NeededMinor}. {DisplayCheck.Advice}".TrimEnd());
        }

        _placed = PlacedWindow.Open(options, log);
        if (!ButtonEvents.Install(buttons))
        {
            log.Info("Mouse buttons are read once a frame here: a click shorter than a frame may be missed");
        }

        if (!smooth)
        {
            log.Info("Anti-aliasing off: OpenGL renders in software here (--antialias on to force it)");
        }

        // Esc belongs to the game (back); only the window's close button ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        _renderer = new RaylibRenderer(font.GetAwaiter().GetResult(), eastAsian.GetAwaiter().GetResult(), _input, log) { CacheScene = !smooth };
    }

    public IRenderer Renderer => _renderer;

    public IInputSource Input => _input;

    public IAudioOut Audio => _audio;

    public FrameStats Stats => _stats;

    /// <summary>How many asked-for screenshots could not be written.</summary>
    public int ScreenshotsFailed => _renderer.ScreenshotsFailed;

    /// <summary>
    /// The window's icon, painted from a picture of the game's content once the first frame is on screen:
    /// painting it takes longer than a frame, and the player's first frame does not wait for it.
    /// </summary>
    public void SetIcon(Picture picture) => _icon = picture;

    private void PaintIcon(Picture picture)
    {
        var image = _renderer.PaintPicture(picture, IconSize);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Saves a picture as a square PNG: the launcher icons of the players' builds.</summary>
    public bool SavePicture(Picture picture, int size, string path)
    {
        var image = _renderer.PaintPicture(picture, size);
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }

    /// <summary>Plays until the window is closed, the game quits, or the asked number of frames ran.</summary>
    public void Run(Engine engine)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        double next = last;
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested)
        {
            if (_icon != null && _started)
            {
                PaintIcon(_icon);
                _icon = null;
            }

            FitViewport(engine);
            bool lastFrame = _options.Frames > 0 && engine.Time.FrameCount + 1 >= _options.Frames;
            if (lastFrame && _options.ScreenshotPath != null)
            {
                _renderer.RequestScreenshot(_options.ScreenshotPath);
            }

            // After a rest the game goes on where it was: the time it stood hidden is no frame of it.
            bool rested = engine.Hidden;
            bool hidden = Rests(engine);
            double now = clock.Elapsed.TotalSeconds;
            engine.Step((float)(rested ? FramePeriod(engine.Time.TargetFrameRate) : Math.Min(0.1, now - last)));
            if (!hidden)
            {
                _stats.Add(now - last);
            }

            last = now;
            if (!_started && _renderer.FramesDrawn > 0)
            {
                _started = true;
                LogStartUp();
            }

            HandleRequests();
            UpdateCursor(engine);
            _input.Typing = engine.Dispatcher.Focused != null;
            _input.FocusShown = engine.Focus.Shown;
            if (lastFrame)
            {
                break;
            }

            double period = hidden ? RestSeconds : FramePeriod(engine.Time.TargetFrameRate);
            next = Math.Max(next + period, clock.Elapsed.TotalSeconds - period);
            WaitUntil(clock, next);
        }

        _placed.Save();
        engine.SaveAndQuit();
        _log.Info($"{_stats.Summary()}; {_renderer.FramesSkipped} unchanged frames not drawn again, {_renderer.FramesRepaintedInPart} repainted only where they changed");
        _log.Info($"Mouse: {_input.Presses} presses, {_input.Releases} releases");
    }

    private static List<(string, FontStart)> EastAsianStarts(IReadOnlyList<(string Language, string Path)> fonts, Log log)
    {
        var starts = new List<(string, FontStart)>();
        foreach (var (language, path) in fonts)
        {
            if (FontStart.BeginEastAsian(path, log) is FontStart start)
            {
                starts.Add((language, start));
            }
        }

        return starts;
    }

    /// <summary>Seconds between frames for the game's target frame rate; 0 or less keeps 60 frames a second.</summary>
    public static double FramePeriod(int targetFrameRate) =>
        targetFrameRate <= 0 ? FrameSeconds : 1.0 / Math.Min(targetFrameRate, MaxFrameRate);

    /// <summary>
    /// Whether the player cannot see the game (minimised, hidden): the engine then rests, the loop sleeps.
    /// Going out of sight, the window's placement is written, as a program left minimised may be ended unasked.
    /// </summary>
    private bool Rests(Engine engine)
    {
        _placed.Follow();
        bool hidden = PlacedWindow.Hidden;
        if (hidden && !engine.Hidden)
        {
            _placed.Save();
        }
        else if (!hidden && engine.Hidden)
        {
            _renderer.DrawNextFrame();
        }

        engine.Hidden = hidden;
        return hidden;
    }

    /// <summary>The game's screen is the viewport: the engine lays out and hits in its pixels.</summary>
    private void FitViewport(Engine engine)
    {
        var vp = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _renderer.Viewport = vp;
        _renderer.PixelDensity = Math.Clamp(Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()), 1f, 4f);
        _input.Viewport = vp;
        engine.ScreenWidth = vp.Width;
        engine.ScreenHeight = vp.Height;
    }

    /// <summary>
    /// Sleeps until the next frame is due, then takes the window's events once: the button events were
    /// queued as they came (see <see cref="RaylibInput"/>), so no poll between frames is needed.
    /// </summary>
    private void WaitUntil(Stopwatch clock, double due)
    {
        double left = due - clock.Elapsed.TotalSeconds;
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }

        Raylib.PollInputEvents();
        _input.Sample();
    }

    private void HandleRequests()
    {
        if (_input.FullscreenToggled)
        {
            _placed.ToggleFullscreen();
        }

        if (_input.ScreenshotAsked)
        {
            string name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
            _renderer.RequestScreenshot(Path.Combine(_options.DataDir, name));
        }

        _input.ClearRequests();
    }

    /// <summary>A hand over anything the player can press.</summary>
    private void UpdateCursor(Engine engine)
    {
        var hit = engine.Dispatcher.HitUi(_input.MousePosition, out _);
        var control = hit?.GetComponent<UIControl>();
        var cursor = control is { Interactable: true, IsActiveAndEnabled: true } ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor != _cursor)
        {
            _cursor = cursor;
            Raylib.SetMouseCursor(cursor);
        }
    }

    private void LogStartUp()
    {
        _log.Info($"First frame drawn {ProcessAge.Milliseconds():0} ms after the process started");
    }

    public void Dispose()
    {
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}

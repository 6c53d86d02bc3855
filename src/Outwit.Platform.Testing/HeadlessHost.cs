using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The engine without a window, for tests and benchmarks: load a content scene, step frames of 1/60 s,
/// drive the real pointer dispatch (tap, press, drag, type), set the clock, read the outcome. Each host
/// has its own data folder, removed when the host is disposed.
/// </summary>
public sealed partial class HeadlessHost : IDisposable, IInputSource
{
    public const float FrameTime = 1f / 60f;

    private readonly List<PointerEvent> _queued = new();
    private readonly bool _ownsDataDir;
    private string _typed = "";
    private int _backspaces;
    private bool _enter;
    private bool _back;
    private bool _modeChanged;
    private Vector2 _wheel;
    private int _arrows;
    private int _verticalArrows;
    private int _tabs;
    private bool _space;
    private Vector3 _acceleration = new(0f, -1f, 0f);

    public HeadlessHost(string? contentRoot = null, string? dataDir = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "outwit-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Log = new Log(toStderr: false);
        Prefs = new PrefsStore(DataDir, Log);
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
        Device = new TestDevice();
        Content = new ContentLibrary(contentRoot ?? ContentLibrary.DefaultRoot);
        Engine = new Engine(new EngineOptions
        {
            Content = Content,
            Prefs = Prefs,
            Log = Log,
            Device = Device,
            Clock = Clock,
            InputSource = this,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
    }

    public Engine Engine { get; }

    public ContentLibrary Content { get; }

    public PrefsStore Prefs { get; }

    public Log Log { get; }

    public ManualClock Clock { get; }

    public TestDevice Device { get; }

    public string DataDir { get; }

    /// <summary>When on (the default), the local clock moves with the simulated frames.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public void Load(string scene)
    {
        if (!Engine.LoadSceneNow(scene))
        {
            throw new InvalidOperationException($"Scene '{scene}' did not load: {string.Join(" | ", Log.Lines.TakeLast(2))}");
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames)
            {
                Clock.Advance(FrameTime);
            }

            Engine.Step(FrameTime);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameTime) - 1e-3f));

    public string SceneName => Engine.Scene.Name;

    // ------------------------------------------------------------ finding

    /// <summary>The first object with the name, shown or hidden; null when there is none.</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var o in Engine.Objects)
        {
            if (o.Name == name && !o.IsDestroyed)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject Get(string name) => FindAny(name) ?? throw new InvalidOperationException($"No object named '{name}' in scene '{SceneName}'.");

    /// <summary>An object by path from a top object, "Canvas/Panel/Button".</summary>
    public GameObject GetPath(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        foreach (var o in Engine.Objects)
        {
            if (o.Parent == null && o.Name == first && !o.IsDestroyed)
            {
                var found = slash < 0 ? o : o.FindChild(path[(slash + 1)..]);
                if (found != null)
                {
                    return found;
                }
            }
        }

        throw new InvalidOperationException($"No object at '{path}' in scene '{SceneName}'.");
    }

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public int Count(string name)
    {
        int n = 0;
        foreach (var o in Engine.Objects)
        {
            if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                n++;
            }
        }

        return n;
    }

    public bool Exists(string name) => Engine.Find(name) != null;

    // ------------------------------------------------------------ pointer

    /// <summary>Where an object is on the screen: the centre of a UI rectangle, or the world position.</summary>
    public Vector2 ScreenPointOf(GameObject o)
    {
        var rect = o.GetComponent<UIRect>();
        if (rect?.Canvas is Canvas canvas)
        {
            return canvas.CanvasToScreen(rect.CanvasRect.Center);
        }

        var camera = Engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        var offset = Vector2.Zero;
        var collider = o.GetComponent<Collider2D>();
        if (collider != null)
        {
            offset = collider.Offset;
        }

        return camera.WorldToScreen(o.Position + new Vector3(offset, 0f));
    }

    public Vector2 ScreenPointOfWorld(Vector2 world)
    {
        var camera = Engine.MainCamera ?? throw new InvalidOperationException("The scene has no camera.");
        return camera.WorldToScreen(new Vector3(world, 0f));
    }

    /// <summary>Press and release within one frame at the object's place, then step a frame.</summary>
    public void Tap(string name, int pointer = 0) => TapAt(ScreenPointOf(Get(name)), pointer);

    public void Tap(GameObject o, int pointer = 0) => TapAt(ScreenPointOf(o), pointer);

    public void TapAt(Vector2 screen, int pointer = 0)
    {
        Queue(pointer, PointerPhase.Down, screen);
        Queue(pointer, PointerPhase.Up, screen);
        Step();
    }

    /// <summary>Press on the object and step a frame; the press stays held until released.</summary>
    public void Press(string name, int pointer = 0) => PressAt(ScreenPointOf(Get(name)), pointer);

    public void PressAt(Vector2 screen, int pointer = 0)
    {
        Queue(pointer, PointerPhase.Down, screen);
        Step();
    }

    public void MoveTo(Vector2 screen, int pointer = 0)
    {
        Queue(pointer, PointerPhase.Move, screen);
        Step();
    }

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> (positive: down, or right when sideways) at the mouse, for one frame.</summary>
    public void Wheel(float notches, bool sideways = false)
    {
        _wheel = sideways ? new Vector2(notches, 0f) : new Vector2(0f, notches);
        Step();
    }

    public void Release(int pointer = 0) => ReleaseAt(_lastPosition[pointer], pointer);

    public void ReleaseAt(Vector2 screen, int pointer = 0)
    {
        Queue(pointer, PointerPhase.Up, screen);
        Step();
    }

    /// <summary>Press several objects in the same frame, finger i on the i-th name; they stay held.</summary>
    public void PressTogether(params string[] names)
    {
        for (int i = 0; i < names.Length; i++)
        {
            Queue(i, PointerPhase.Down, ScreenPointOf(Get(names[i])));
        }

        Step();
    }

    /// <summary>Lift every finger that is down, all in the same frame.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _held.Length; i++)
        {
            if (_held[i])
            {
                Queue(i, PointerPhase.Up, _lastPosition[i]);
            }
        }

        Step();
    }

    /// <summary>Press at one screen point, move to another in even steps (one per frame), release there.</summary>
    public void DragScreen(Vector2 from, Vector2 to, int steps = 10, int pointer = 0, bool release = true)
    {
        PressAt(from, pointer);
        for (int i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps), pointer);
        }

        if (release)
        {
            ReleaseAt(to, pointer);
        }
    }

    /// <summary>Drag an object by name to a world point.</summary>
    public void Drag(string name, Vector2 toWorld, int steps = 10) =>
        DragScreen(ScreenPointOf(Get(name)), ScreenPointOfWorld(toWorld), steps);

    /// <summary>Press on an object, hold it for some seconds of frames, release.</summary>
    public void Hold(string name, float seconds, int pointer = 0)
    {
        Press(name, pointer);
        StepSeconds(seconds);
        Release(pointer);
    }

    // ------------------------------------------------------------ reading state

    /// <summary>The object's own colour: its image's, else its label's, else its picture's tint (a button's press tint not applied).</summary>
    public Color ColorOf(string name)
    {
        var o = Get(name);
        return o.GetComponent<Image>()?.Color
            ?? o.GetComponent<Label>()?.Color
            ?? o.GetComponent<PictureRenderer>()?.Color
            ?? throw new InvalidOperationException($"'{name}' has no image, label or picture.");
    }

    public float FillAmountOf(string name) => Get<Image>(name).FillAmount;

    public float SliderValue(string name) => Get<Slider>(name).Value;

    private readonly Vector2[] _lastPosition = new Vector2[10];
    private readonly bool[] _held = new bool[10];

    private void Queue(int pointer, PointerPhase phase, Vector2 screen)
    {
        _queued.Add(new PointerEvent(pointer, phase, screen));
        _lastPosition[pointer] = screen;
        _held[pointer] = phase != PointerPhase.Up && (phase == PointerPhase.Down || _held[pointer]);
    }

    void IInputSource.Poll(InputState input)
    {
        foreach (var e in _queued)
        {
            input.AddPointer(e.Pointer, e.Phase, e.Position);
        }

        _queued.Clear();
        if (_hoverAt is Vector2 hover)
        {
            input.MousePosition = hover;
            _hoverAt = null;
        }

        if (_typed.Length > 0)
        {
            input.Type(_typed);
            _typed = "";
        }

        input.Backspaces = _backspaces;
        input.EnterPressed = _enter;
        input.BackPressed = _back;
        input.WindowModeChanged = _modeChanged;
        _modeChanged = false;
        input.Acceleration = _acceleration;
        input.Wheel = _wheel;
        input.ArrowPresses = _arrows;
        input.VerticalArrowPresses = _verticalArrows;
        input.TabPresses = _tabs;
        input.SpacePressed = _space;
        input.Desktop.CopyFrom(Desktop);
        Desktop.ClearOneFrame();
        _wheel = Vector2.Zero;
        _arrows = 0;
        _verticalArrows = 0;
        _tabs = 0;
        _space = false;
        _backspaces = 0;
        _enter = false;
        _back = false;
    }

    public void Dispose()
    {
        Prefs.Flush();
        Log.Dispose();
        if (_ownsDataDir)
        {
            try
            {
                Directory.Delete(DataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

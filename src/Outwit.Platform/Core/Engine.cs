using System.Collections;
using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The engine: one scene at a time, its objects and components, and the frame that calls them in a fixed
/// order. Headless; a backend reaches it through the renderer, input and audio interfaces.
/// </summary>
public sealed partial class Engine
{
    private readonly ObjectList _list = new();
    private readonly List<Component> _startQueue = new();
    private readonly RoutineRunner _routines;
    private readonly List<SceneLoad> _backgroundLoads = new();
    private readonly ObjectBuilder _builder;
    private long _nextObjectId;
    private float _physicsAccumulator;
    private string? _requestedScene;
    private SceneLoad? _activatingLoad;
    private Action? _atEndOfFrame;
    private readonly Action<GameObject> _forget;

    public Engine(EngineOptions options)
    {
        Content = options.Content;
        Log = options.Log;
        Prefs = options.Prefs;
        Device = options.Device;
        Clock = options.Clock;
        Renderer = options.Renderer;
        InputSource = options.InputSource;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Physics = new PhysicsWorld(this);
        Mixer = new AudioMixer();
        Audio = options.AudioOut;
        Ads = options.Ads ?? new HouseAdClient(this);
        Dispatcher = new PointerDispatcher(this);
        Focus = new KeyboardFocus(this);
        _builder = new ObjectBuilder(this);
        _routines = new RoutineRunner(Time);
        Scene = new Scene("");
        _forget = Forget;
        Current = this;
    }

    /// <summary>
    /// The engine whose frame or scene load is running: set at creation, at the start of every
    /// <see cref="Step"/> and in <see cref="LoadSceneNow"/>, so the game's static helpers (the protected
    /// store, the coins) reach the engine that called them even when a test runs several.
    /// </summary>
    public static Engine Current { get; private set; } = null!;

    /// <summary>The content scenes and templates are built from; a reload for a content author may replace it.</summary>
    public ContentLibrary Content { get; private set; }

    public Log Log { get; }

    public PrefsStore Prefs { get; }

    public IDevice Device { get; }

    public IClock Clock { get; set; }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; } = new();

    public InputState Input { get; } = new();

    public IInputSource? InputSource { get; set; }

    public IRenderer? Renderer { get; set; }

    public IAudioOut? Audio { get; set; }

    public PhysicsWorld Physics { get; }

    public AudioMixer Mixer { get; }

    public IAdClient Ads { get; }

    public PointerDispatcher Dispatcher { get; }

    /// <summary>How large labels are drawn against their own size (1, 1.25, 1.5): the players' text size.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The keyboard's focus ring over the controls (Tab, the arrows, Enter).</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>The game's screen (the viewport) in pixels.</summary>
    /// <summary>The language code of the texts on screen, for the drawing to pick letter forms that differ between languages.</summary>
    public string TextLanguage { get; set; } = "";

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public Scene Scene { get; private set; }

    /// <summary>The game shows a dialog or a page over everything: marks of the pointer (the resting finger's ring) keep off it.</summary>
    public bool ModalOpen { get; set; }

    public IReadOnlyList<GameObject> Survivors => _list.Survivors;

    /// <summary>Every live object of the scene and the survivors, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _list.Objects;

    /// <summary>How long a background load takes to reach 0.9; the content is parsed at its start.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.25f;

    /// <summary>Set when a component or a signal asked the process to end (the desktop loop stops).</summary>
    public bool QuitRequested => _quitRequested;

    private volatile bool _quitRequested;

    /// <summary>
    /// Asks the loop to end after this frame, saving nothing itself: the loop saves as it ends, through
    /// <see cref="SaveAndQuit"/>. Safe from any thread (a signal's handler asks).
    /// </summary>
    public void AskLoopToQuit() => _quitRequested = true;

    /// <summary>How far this frame's time has gone from the last fixed physics step toward the next (0 to 1).</summary>
    public float PhysicsBlend => Math.Clamp(_physicsAccumulator / GameTime.FixedStep, 0f, 1f);

    /// <summary>Fixed physics steps taken since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    internal long NextObjectId() => _nextObjectId++;

    // ---------------------------------------------------------------- the frame

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> of wall time. The numbered steps are those of
    /// the lifecycle described in <see cref="Component"/>, which says which hook runs in which step.
    /// While the game is <see cref="Hidden"/> a frame runs none of them.
    /// </summary>
    public void Step(float frameSeconds)
    {
        if (_hidden)
        {
            Rest();
            return;
        }

        Current = this;
        _cover = Ads.Cover;
        Time.Advance(frameSeconds, Paused);
        long frame = Time.FrameCount;

        // 1-2. Input and pointer dispatch.
        Input.BeginFrame();
        InputSource?.Poll(Input);
        if (Input.BackPressed && Ads.TakeBackKey())
        {
            Input.BackPressed = false;
        }

        HoldInputUnderCover();
        Dispatcher.Dispatch();
        Focus.Update();

        // 3. Physics in fixed steps of game time.
        _physicsAccumulator += Time.DeltaTime;
        while (!Paused && _physicsAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            Physics.Step(GameTime.FixedStep);
            PhysicsStepCount++;
        }

        Physics.EndOfFrameSteps();

        // 4. First-frame hooks (components created during this phase get theirs in it too).
        RunStarts();

        // 5. Per-frame hooks in creation order.
        var components = _list.Components;
        int count = components.Count;
        int i = 0;
        try
        {
            for (; i < count; i++)
            {
                var c = components[i];
                if (c.HasUpdate && c.Started && c.IsActiveAndEnabled && RunsNow(c))
                {
                    c.OnUpdate();
                }
            }
        }
        catch (Exception e)
        {
            throw ComponentFault.Of(components[i], "frame", e);
        }

        // 6. Delayed calls, then routines waiting for the next frame or for seconds.
        if (!Paused)
        {
            Scene.Calls.RunDue(Time.Time, frame, Scene);
            _routines.Resume(frame, endOfFrame: false);
        }

        // 7. After-all hooks.
        count = components.Count;
        try
        {
            for (i = 0; i < count; i++)
            {
                var c = components[i];
                if (c.HasLateUpdate && c.Started && c.IsActiveAndEnabled && RunsNow(c))
                {
                    c.OnLateUpdate();
                }
            }
        }
        catch (Exception e)
        {
            throw ComponentFault.Of(components[i], "late frame", e);
        }

        // 8. Draw.
        Audio?.Update(this);
        Renderer?.Render(this);

        // 9. Routines waiting for the end of the frame.
        if (!Paused)
        {
            _routines.Resume(frame, endOfFrame: true);
        }

        // 10. Destroyed objects leave; background loads advance; a requested scene load happens.
        RemoveDestroyed();
        if (!Paused)
        {
            AdvanceBackgroundLoads();
        }

        SwitchSceneIfRequested();
        Ads.Update();
        Prefs.EndOfFrame(Time.UnscaledTime);
    }

    private void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.GameObject.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.GameObject.ActiveInHierarchy)
            {
                // It gets its first frame when its object is shown.
                continue;
            }

            if (!RunsNow(c))
            {
                HoldStart(c);
                continue;
            }

            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                throw ComponentFault.Of(c, "first frame", e);
            }
        }

        _startQueue.Clear();
        RequeueHeldStarts();
    }

    // ---------------------------------------------------------------- delayed calls and routines

    /// <summary>Delayed call in game time, owned by the current scene.</summary>
    public void After(float seconds, Action action) =>
        Scene.Calls.Add(Time.Time + Math.Max(0f, seconds), Time.FrameCount, action);

    public Routine StartRoutine(Component owner, IEnumerator body) => _routines.Start(owner, body);

    /// <summary>How many routines of <paramref name="owner"/> are still running (a check for routines left behind).</summary>
    internal int RunningRoutines(Component owner) => _routines.CountOf(owner);
}

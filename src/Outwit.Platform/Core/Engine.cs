using System.Collections;
using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The engine: one scene at a time, its objects and components, and the frame that calls them in a fixed
/// order. Headless; a backend reaches it through the renderer, input and audio interfaces.
/// </summary>
public sealed partial class Engine
{
    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _survivors = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Routine> _routines = new();
    private readonly List<GameObject> _destroyed = new();
    private readonly List<SceneLoad> _backgroundLoads = new();
    private readonly ObjectBuilder _builder;
    private long _nextObjectId;
    private float _physicsAccumulator;
    private string? _requestedScene;
    private SceneLoad? _activatingLoad;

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
        _builder = new ObjectBuilder(this);
        Scene = new Scene("");
        Current = this;
    }

    /// <summary>The engine most recently created: the one static helpers of the game reach.</summary>
    public static Engine Current { get; private set; } = null!;

    public ContentLibrary Content { get; }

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

    /// <summary>The game's screen (the viewport) in pixels.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public Scene Scene { get; private set; }

    public IReadOnlyList<GameObject> Survivors => _survivors;

    /// <summary>Every live object of the scene and the survivors, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>How long a background load takes to reach 0.9; the content is parsed at its start.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.25f;

    /// <summary>Set when a component or a signal asked the process to end (the desktop loop stops).</summary>
    public bool QuitRequested => _quitRequested;

    private volatile bool _quitRequested;

    /// <summary>Asks the loop to end after this frame; safe from any thread (a signal's handler asks).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Fixed physics steps taken since the engine started.</summary>
    public long PhysicsStepCount { get; private set; }

    internal long NextObjectId() => _nextObjectId++;

    // ---------------------------------------------------------------- the frame

    /// <summary>Runs one frame of <paramref name="frameSeconds"/> of wall time.</summary>
    public void Step(float frameSeconds)
    {
        Current = this;
        Time.Advance(frameSeconds);
        long frame = Time.FrameCount;

        // 1-2. Input and pointer dispatch.
        Input.BeginFrame();
        InputSource?.Poll(Input);
        if (Input.BackPressed && Ads.TakeBackKey())
        {
            Input.BackPressed = false;
        }

        Dispatcher.Dispatch();

        // 3. Physics in fixed steps of game time.
        _physicsAccumulator += Time.DeltaTime;
        while (_physicsAccumulator >= GameTime.FixedStep - 1e-6f)
        {
            _physicsAccumulator -= GameTime.FixedStep;
            Physics.Step(GameTime.FixedStep);
            PhysicsStepCount++;
        }

        Physics.EndOfFrameSteps();

        // 4. First-frame hooks (components created during this phase get theirs in it too).
        RunStarts();

        // 5. Per-frame hooks in creation order.
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.HasUpdate && c.Started && c.IsActiveAndEnabled)
            {
                c.OnUpdate();
            }
        }


        // 6. Delayed calls, then routines waiting for the next frame or for seconds.
        Scene.Calls.RunDue(Time.Time, frame, Scene);
        ResumeRoutines(frame, endOfFrame: false);

        // 7. After-all hooks.
        count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.HasLateUpdate && c.Started && c.IsActiveAndEnabled)
            {
                c.OnLateUpdate();
            }
        }

        // 8. Draw.
        Audio?.Update(this);
        Renderer?.Render(this);

        // 9. Routines waiting for the end of the frame.
        ResumeRoutines(frame, endOfFrame: true);

        // 10. Destroyed objects leave; background loads advance; a requested scene load happens.
        RemoveDestroyed();
        AdvanceBackgroundLoads();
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

            c.Started = true;
            c.OnStart();
        }

        _startQueue.Clear();
    }

    private void ResumeRoutines(long frame, bool endOfFrame)
    {
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning || r.Owner.GameObject.IsDestroyed)
            {
                r.Finish();
                continue;
            }

            bool due = r.Kind switch
            {
                Routine.WaitKind.EndOfFrame => endOfFrame && r.ResumeFrame <= frame,
                Routine.WaitKind.NextFrame => !endOfFrame && r.ResumeFrame <= frame,
                _ => !endOfFrame && Time.Time + 1e-5 >= r.WakeAt && r.ResumeFrame <= frame,
            };
            if (due)
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Runs a routine to its next wait.</summary>
    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.Finish();
            return;
        }

        long next = Time.FrameCount + 1;
        switch (r.Body.Current)
        {
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.Seconds;
                r.WakeAt = Time.Time + w.Duration;
                r.ResumeFrame = next;
                break;
            case var o when ReferenceEquals(o, Wait.EndOfFrame):
                r.Kind = Routine.WaitKind.EndOfFrame;
                r.ResumeFrame = Time.FrameCount;
                break;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeFrame = next;
                break;
        }
    }

    // ---------------------------------------------------------------- delayed calls and routines

    /// <summary>Delayed call in game time, owned by the current scene.</summary>
    public void After(float seconds, Action action) =>
        Scene.Calls.Add(Time.Time + Math.Max(0f, seconds), Time.FrameCount, action);

    public Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        Advance(r);
        return r;
    }

    // ---------------------------------------------------------------- objects

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        if (parent != null)
        {
            parent.AttachChild(o);
        }

        o.Scene = parent == null ? Scene : parent.Scene;
        Attach(o);
        return o;
    }

    internal void Attach(GameObject o)
    {
        if (o.Parent == null)
        {
            var roots = o.Scene?.Roots ?? _survivors;
            if (!roots.Contains(o))
            {
                roots.Add(o);
            }
        }

        if (!_objects.Contains(o))
        {
            InsertInOrder(o);
        }
    }

    private void InsertInOrder(GameObject o)
    {
        int i = _objects.Count;
        while (i > 0 && _objects[i - 1].Id > o.Id)
        {
            i--;
        }

        _objects.Insert(i, o);
    }

    /// <summary>Takes built objects into the engine: the tree, the creation-order lists, the components.</summary>
    internal void Register(List<GameObject> built)
    {
        foreach (var o in built)
        {
            Attach(o);
            foreach (var c in o.Components)
            {
                _components.Add(c);
            }
        }
    }

    internal void Detach(GameObject o)
    {
        if (o.Parent != null)
        {
            o.Parent.RemoveChild(o);
        }
        else
        {
            (o.Scene?.Roots ?? _survivors).Remove(o);
        }
    }

    internal void AddComponent(GameObject o, Component c, bool runCreate = true)
    {
        c.GameObject = o;
        o.AddComponentInternal(c);
        _components.Add(c);
        if (runCreate)
        {
            Wake(c);
        }
    }

    /// <summary>Runs the creation hook of a component whose object is active, and queues its first frame.</summary>
    internal void Wake(Component c)
    {
        if (c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!c.Created)
        {
            c.Created = true;
            c.OnCreate();
        }

        if (!c.Started && !c.StartQueued && !c.GameObject.IsDestroyed)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void OnActivated(GameObject o)
    {
        // By index: a creation hook may add components or children to the object being woken.
        for (int i = 0; i < o.Components.Count; i++)
        {
            Wake(o.Components[i]);
        }

        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            if (child.ActiveSelf)
            {
                OnActivated(child);
            }
        }
    }

    public GameObject Spawn(Template template) => _builder.Spawn(template, null, null, null);

    public GameObject Spawn(Template template, Vector3 position, Vector3 eulerAngles) =>
        _builder.Spawn(template, null, position, eulerAngles);

    /// <summary>Spawns a copy as a child of <paramref name="parent"/>, keeping its local placement.</summary>
    public GameObject SpawnChild(Template template, GameObject parent) => _builder.Spawn(template, parent, null, null);

    /// <summary>Marks the object and its tree destroyed; it leaves the scene at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        MarkDestroyed(target);
    }

    private void MarkDestroyed(GameObject o)
    {
        o.IsDestroyed = true;
        _destroyed.Add(o);
        for (int i = 0; i < o.Components.Count; i++)
        {
            var c = o.Components[i];
            if (c.Created)
            {
                c.OnDestroyed();
            }
        }

        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            if (!child.IsDestroyed)
            {
                MarkDestroyed(child);
            }
        }
    }

    private void RemoveDestroyed()
    {
        if (_destroyed.Count == 0)
        {
            return;
        }

        foreach (var o in _destroyed)
        {
            if (o.Parent == null || !o.Parent.IsDestroyed)
            {
                Detach(o);
            }

            Physics.Remove(o);
            Dispatcher.Forget(o);
        }

        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.GameObject.IsDestroyed);
        _destroyed.Clear();
    }

    /// <summary>The first active object with this exact name, in the scene or among the survivors.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in _objects)
        {
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>The object keeps living when the scene changes.</summary>
    public void MarkSurvivor(GameObject o)
    {
        var root = o;
        while (root.Parent != null)
        {
            root = root.Parent;
        }

        if (root.Scene == null)
        {
            return;
        }

        root.Scene.Roots.Remove(root);
        SetScene(root, null);
        _survivors.Add(root);
    }

    private static void SetScene(GameObject o, Scene? scene)
    {
        o.Scene = scene;
        foreach (var child in o.Children)
        {
            SetScene(child, scene);
        }
    }

    public void Quit()
    {
        _quitRequested = true;
        Prefs.Flush();
    }

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var o in _objects)
            {
                if (o.IsDestroyed || !o.ActiveInHierarchy)
                {
                    continue;
                }

                var cam = o.GetComponent<Camera>();
                if (cam == null || !cam.Enabled)
                {
                    continue;
                }

                if (o.Tag == "MainCamera")
                {
                    return cam;
                }

                first ??= cam;
            }

            return first;
        }
    }

    // ---------------------------------------------------------------- components in creation order

    public void ForEachComponent<T>(Action<T> action) where T : class
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            if (_components[i] is T t && !_components[i].GameObject.IsDestroyed)
            {
                action(t);
            }
        }
    }

    internal IReadOnlyList<Component> AllComponents => _components;
}

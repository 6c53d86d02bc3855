using System.Collections;
using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// Base of every behaviour. The engine calls the hooks at fixed moments of the frame; public fields are
/// set from the content by name when the object is built.
/// </summary>
public abstract class Component
{
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal readonly bool HasUpdate;
    internal readonly bool HasLateUpdate;
    private bool _enabled = true;

    /// <summary>The content file and object path the component was built from; null for one added by code.</summary>
    internal string? SourceFile;
    internal string? SourcePath;

    protected Component() => (HasUpdate, HasLateUpdate) = FrameHooks.Of(GetType());

    public GameObject GameObject { get; internal set; } = null!;

    public Engine Engine => GameObject.Engine;

    /// <summary>A disabled component gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled != value)
            {
                _enabled = value;
                EnabledChanged();
            }
        }
    }

    public GameTime Time => Engine.Time;

    public InputState Input => Engine.Input;

    public PrefsStore Prefs => Engine.Prefs;

    public Log Log => Engine.Log;

    /// <summary>Whether the component is alive and its object active.</summary>
    public bool IsActiveAndEnabled => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    private protected virtual void EnabledChanged()
    {
    }

    // ------------------------------------------------------------ the lifecycle
    //
    // The one description of when each hook runs; Engine.Step numbers the same steps of a frame.
    // A frame goes:
    //   1. input is read from the backend (a full-screen ad takes the back key first);
    //   2. pointer dispatch: OnPointerDown, OnPointerUp, OnPointerEnter, OnPressReleased;
    //   3. physics, in fixed steps of game time (none, one or more a frame): OnContactBegan and
    //      OnTriggerBegan after each step;
    //   4. OnStart, once, for every component that has not had it (one created during this step gets it
    //      in the same step);
    //   5. OnUpdate, in creation order;
    //   6. delayed calls that are due, then routines waiting for a frame or for seconds;
    //   7. OnLateUpdate, in creation order;
    //   8. sound, then drawing;
    //   9. routines waiting for the end of the frame;
    //  10. destroyed objects leave, background loads advance, a requested scene is loaded (its
    //      components' OnCreate runs here), the ad client delivers its events, the store may write.
    // Outside that order: OnCreate runs at once when the component's object is built, spawned or first
    // shown; OnDestroyed runs at once when its object is destroyed (the object leaves at step 10).
    // A disabled component gets no OnUpdate or OnLateUpdate; a hidden object's components get their
    // OnCreate and OnStart only once it is shown.

    /// <summary>At once, when the object is built, spawned or first shown: the fields from content are set.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Step 2: a pointer went down on the object.</summary>
    protected internal virtual void OnPointerDown()
    {
    }

    /// <summary>Step 2: the pointer that went down on the object came up (anywhere).</summary>
    protected internal virtual void OnPointerUp()
    {
    }

    /// <summary>Step 2: a pointer moved onto the object.</summary>
    protected internal virtual void OnPointerEnter()
    {
    }

    /// <summary>Step 2: a press that began on a UI control of this object was released (over it or not).</summary>
    protected internal virtual void OnPressReleased()
    {
    }

    /// <summary>Step 3, after a fixed physics step: the object's body began touching another.</summary>
    protected internal virtual void OnContactBegan(Contact contact)
    {
    }

    /// <summary>Step 3, after a fixed physics step: the object entered a trigger collider, or another entered its own.</summary>
    protected internal virtual void OnTriggerBegan(GameObject other)
    {
    }

    /// <summary>Step 4: once, before the component's first <see cref="OnUpdate"/>.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Step 5: every frame, in creation order.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Step 7: every frame, after every update, the delayed calls and the routines.</summary>
    protected internal virtual void OnLateUpdate()
    {
    }

    /// <summary>At once, when the object (or one above it) is destroyed; it leaves the scene at step 10.</summary>
    protected internal virtual void OnDestroyed()
    {
    }

    // What a behaviour needs of the engine, by the engine's own words.
    public GameObject Spawn(Template template) => Engine.Spawn(template);

    public GameObject Spawn(Template template, Vector3 position, Vector3 eulerAngles) =>
        Engine.Spawn(template, position, eulerAngles);

    public GameObject SpawnChild(Template template, GameObject parent) => Engine.SpawnChild(template, parent);

    public void Destroy(GameObject target) => Engine.Destroy(target);

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    /// <summary>Delayed call: run the action once after the given seconds of game time.</summary>
    public void After(float seconds, Action action) => Engine.After(seconds, action);

    /// <summary>Start a resumable routine; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.StartRoutine(this, routine);

    public void StopRoutine(Routine routine) => routine.Stop();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
}

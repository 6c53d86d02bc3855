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

    // Lifecycle hooks, in the order of a frame.
    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnContactBegan(Contact contact)
    {
    }

    protected internal virtual void OnTriggerBegan(GameObject other)
    {
    }

    protected internal virtual void OnPointerDown()
    {
    }

    protected internal virtual void OnPointerUp()
    {
    }

    protected internal virtual void OnPointerEnter()
    {
    }

    /// <summary>A press that began on a UI control of this object was released (over it or not).</summary>
    protected internal virtual void OnPressReleased()
    {
    }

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

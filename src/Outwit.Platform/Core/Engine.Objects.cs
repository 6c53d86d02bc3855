using System.Numerics;

namespace Outwit.Platform;

/// <summary>The engine's objects: made, spawned from templates, found, destroyed at the end of the frame.</summary>
public sealed partial class Engine
{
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

    internal void Attach(GameObject o) => _list.Attach(o);

    /// <summary>Takes built objects into the engine: the tree, the creation-order lists, the components.</summary>
    internal void Register(List<GameObject> built) => _list.Register(built);

    internal void Detach(GameObject o) => _list.Detach(o);

    /// <summary>Something changed that can change which camera is the main one.</summary>
    internal void InvalidateMainCamera() => _list.Invalidate();

    internal void AddComponent(GameObject o, Component c, bool runCreate = true)
    {
        c.GameObject = o;
        o.AddComponentInternal(c);
        _list.Add(c);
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
            try
            {
                c.OnCreate();
            }
            catch (Exception e)
            {
                throw ComponentFault.Of(c, "creation", e);
            }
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

        _list.MarkDestroyed(target);
    }

    private void RemoveDestroyed()
    {
        if (_list.HasDestroyed)
        {
            _list.RemoveDestroyed(_forget);
        }
    }

    private void Forget(GameObject o)
    {
        Physics.Remove(o);
        Dispatcher.Forget(o);
        Focus.Forget(o);
    }

    /// <summary>The first active object with this exact name, in the scene or among the survivors.</summary>
    public GameObject? Find(string name) => _list.Find(name);

    public GameObject? FindWithTag(string tag) => _list.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<GameObject> into) => _list.FindAllWithTag(tag, into);

    /// <summary>The object keeps living when the scene changes.</summary>
    public void MarkSurvivor(GameObject o) => _list.MarkSurvivor(o);

    /// <summary>Writes the store to disk now and ends the loop after this frame. Main loop only.</summary>
    public void SaveAndQuit()
    {
        _quitRequested = true;
        Prefs.Flush();
    }

    /// <summary>The active, enabled camera tagged "MainCamera"; else the first active, enabled camera.</summary>
    public Camera? MainCamera => _list.MainCamera;

    // ---------------------------------------------------------------- components in creation order

    public void ForEachComponent<T>(Action<T> action) where T : class => _list.ForEachComponent(action);

    internal IReadOnlyList<Component> AllComponents => _list.Components;
}

namespace Outwit.Platform;

/// <summary>
/// The engine's registry: every live object and component in creation order, the survivors, the objects
/// destroyed this frame, and the finds over them. The main camera is remembered until something that could
/// change the answer happens (an object or component comes or goes, is shown or hidden, is re-tagged, or a
/// camera is switched on or off), so the per-frame readers do not walk every object.
/// </summary>
internal sealed class ObjectList
{
    public const string MainCameraTag = "MainCamera";

    private readonly List<GameObject> _objects = new();
    private readonly List<GameObject> _survivors = new();
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _destroyed = new();
    private Camera? _mainCamera;
    private bool _mainCameraKnown;

    public IReadOnlyList<GameObject> Objects => _objects;

    public IReadOnlyList<GameObject> Survivors => _survivors;

    public IReadOnlyList<Component> Components => _components;

    public bool HasDestroyed => _destroyed.Count > 0;

    /// <summary>Forgets the remembered main camera; the next read looks again.</summary>
    public void Invalidate() => _mainCameraKnown = false;

    /// <summary>Puts a top object among its scene's roots (or the survivors) and the object into creation order.</summary>
    public void Attach(GameObject o)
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

        Invalidate();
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

    /// <summary>Takes built objects in: the tree, the creation-order lists, the components.</summary>
    public void Register(List<GameObject> built)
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

    public void Detach(GameObject o)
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

    public void Add(Component c)
    {
        _components.Add(c);
        Invalidate();
    }

    /// <summary>Marks the tree destroyed and tells its created components; it leaves at <see cref="RemoveDestroyed"/>.</summary>
    public void MarkDestroyed(GameObject o)
    {
        o.IsDestroyed = true;
        _destroyed.Add(o);
        Invalidate();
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

    /// <summary>Takes the destroyed objects out of the tree and the lists; <paramref name="forget"/> hears each one.</summary>
    public void RemoveDestroyed(Action<GameObject> forget)
    {
        foreach (var o in _destroyed)
        {
            if (o.Parent == null || !o.Parent.IsDestroyed)
            {
                Detach(o);
            }

            forget(o);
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

    /// <summary>Moves the object's whole tree to the survivors.</summary>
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

    /// <summary>The active, enabled camera tagged "MainCamera"; else the first active, enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            if (!_mainCameraKnown)
            {
                _mainCamera = FindMainCamera();
                _mainCameraKnown = true;
            }

            return _mainCamera;
        }
    }

    private Camera? FindMainCamera()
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

            if (o.Tag == MainCameraTag)
            {
                return cam;
            }

            first ??= cam;
        }

        return first;
    }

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
}

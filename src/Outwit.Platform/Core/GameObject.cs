using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a place in the tree, a transform and its components.
/// Rotation is kept as Euler angles in degrees. Children follow their parent's position, z rotation and scale
/// (the game is flat: x and y rotations only change how an object's picture is drawn, as a card flip).
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = "";

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Id = engine.NextObjectId();
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            _tag = value;
            Engine.InvalidateMainCamera();
        }
    }

    /// <summary>Creation order; an object created earlier has the smaller id.</summary>
    public long Id { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The scene that owns the object; null for objects that survive scene changes.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Marked by a destroy: gone for every find and hook from that moment on.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object's tree was spawned from, when it is the root of a copy.</summary>
    public Template? Template { get; internal set; }

    public Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    private Vector3 _localEuler;

    /// <summary>Local rotation in degrees; each angle reads back in 0 to 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(MathX.Angle360(_localEuler.X), MathX.Angle360(_localEuler.Y), MathX.Angle360(_localEuler.Z));
        set => _localEuler = value;
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
            {
                if (!o._activeSelf || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Show or hide the object. Components that were waiting for it to become active wake up.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        Engine.InvalidateMainCamera();
        if (active && ActiveInHierarchy)
        {
            Engine.OnActivated(this);
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return LocalPosition;
            }

            var p = Parent.Position;
            var s = Parent.LossyScale;
            var xy = MathX.Rotate(new Vector2(LocalPosition.X * s.X, LocalPosition.Y * s.Y), Parent.EulerAngles.Z);
            return new Vector3(p.X + xy.X, p.Y + xy.Y, p.Z + (LocalPosition.Z * s.Z));
        }

        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }

            var p = Parent.Position;
            var s = Parent.LossyScale;
            var xy = MathX.Rotate(new Vector2(value.X - p.X, value.Y - p.Y), -Parent.EulerAngles.Z);
            LocalPosition = new Vector3(
                s.X == 0 ? 0 : xy.X / s.X,
                s.Y == 0 ? 0 : xy.Y / s.Y,
                s.Z == 0 ? 0 : (value.Z - p.Z) / s.Z);
        }
    }

    /// <summary>World rotation in degrees (0 to 360 on each axis).</summary>
    public Vector3 EulerAngles
    {
        get
        {
            var e = _localEuler;
            for (var o = Parent; o != null; o = o.Parent)
            {
                e += o._localEuler;
            }

            return new(MathX.Angle360(e.X), MathX.Angle360(e.Y), MathX.Angle360(e.Z));
        }

        set
        {
            var parent = Parent?.EulerAngles ?? Vector3.Zero;
            _localEuler = value - parent;
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            for (var o = Parent; o != null; o = o.Parent)
            {
                s *= o.LocalScale;
            }

            return s;
        }
    }

    /// <summary>Whether this is the object itself or lies anywhere below it in the tree.</summary>
    public bool IsSelfOrDescendantOf(GameObject ancestor)
    {
        for (var o = this; o != null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Path from the root of the tree, "Canvas/Panel/Button".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Move the object under another parent (null: to the top of its scene).</summary>
    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent)
        {
            return;
        }

        var world = Position;
        var worldEuler = EulerAngles;
        Engine.Detach(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Scene = parent.Scene;
        }

        Engine.Attach(this);
        if (keepWorldPosition)
        {
            Position = world;
            EulerAngles = worldEuler;
        }
    }

    /// <summary>Set from the content: the tree moves to the survivors when it is created.</summary>
    public bool Survives { get; internal set; }

    internal void SetParentForBuild(GameObject parent)
    {
        Parent = parent;
        parent._children.Add(this);
    }

    internal void SetActiveForBuild(bool active) => _activeSelf = active;

    internal void AttachChild(GameObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    internal void RemoveChild(GameObject child) => _children.Remove(child);

    internal void AddComponentInternal(Component c) => _components.Add(c);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Engine.AddComponent(this, c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                into.Add(t);
            }
        }

        foreach (var child in _children)
        {
            child.GetComponentsInChildren(into);
        }
    }

    /// <summary>A descendant by relative path ("Panel/Button"); "." is the object itself.</summary>
    public GameObject? FindChild(string path)
    {
        if (path == "." || path.Length == 0)
        {
            return this;
        }

        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current._children)
            {
                if (!child.IsDestroyed && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public override string ToString() => Path;
}

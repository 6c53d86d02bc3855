namespace Outwit.Platform;

/// <summary>
/// An object that has a rigid body or colliders, with its physics components looked up once. Components are
/// only ever added to an object, so the lists change only when the object's component count does.
/// </summary>
internal sealed class PhysicsObject
{
    private int _componentsSeen = -1;

    public PhysicsObject(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }

    /// <summary>The simulation's body for the object, while it has one.</summary>
    public PhysicsHost? Host;

    /// <summary>The object's first rigid body, if any.</summary>
    public RigidBody2D? RigidBody { get; private set; }

    /// <summary>The object's colliders, in component order.</summary>
    public List<Collider2D> Colliders { get; } = new();

    /// <summary>Looks the components up again when some were added since the last look.</summary>
    public void Refresh()
    {
        var components = Owner.Components;
        if (components.Count == _componentsSeen)
        {
            return;
        }

        _componentsSeen = components.Count;
        RigidBody = null;
        Colliders.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RigidBody2D rb:
                    RigidBody ??= rb;
                    break;
                case Collider2D col:
                    Colliders.Add(col);
                    break;
            }
        }
    }
}

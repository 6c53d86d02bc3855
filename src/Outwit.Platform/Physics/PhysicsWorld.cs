using System.Numerics;
using System.Runtime.InteropServices;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// The 2D physics world of the engine, on Aether. Before each fixed step the bodies take their objects'
/// places (code may move an object at any time, a dragged one every frame); after it the objects take the
/// bodies' places, and the contacts and trigger entries that began are delivered to both objects. Nothing
/// of the game runs inside the solver.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float RadToDeg = 180f / MathF.PI;
    private const float DegToRad = MathF.PI / 180f;
    // How near a swept body must come to where code put it (world units, or degrees) to count as there.
    private const float ArrivalSlack = 1e-3f;

    private readonly Engine _engine;
    private readonly Aether.Dynamics.World _world;
    // The objects in the order they were first seen; the lookup serves only adding and removing them.
    private readonly List<PhysicsObject> _tracked = new();
    private readonly TunnelGuard _tunnels = new();
    private readonly Dictionary<GameObject, PhysicsObject> _trackedByObject = new();

    // Each tracked object also holds its own host, so the steps never look an object up in this table;
    // bodies are written back parents first (see PhysicsWorld.Order.cs).
    private readonly Dictionary<GameObject, PhysicsHost> _hosts = new();
    private readonly List<Aether.Collision.Shapes.Shape> _shapes = new();
    private int _nextId = 1;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        _world = new Aether.Dynamics.World(ToAether(new Vector2(0f, -9.81f)));
        _reportKinematicOverlap = ReportKinematicOverlap;
    }

    public Vector2 Gravity
    {
        get => FromAether(_world.Gravity);
        set => _world.Gravity = ToAether(value);
    }

    internal Engine Engine => _engine;

    /// <summary>Bodies in the simulation now (for the tests and the memory probe).</summary>
    public int BodyCount => _world.BodyList.Count;

    internal void Track(Component c)
    {
        var o = c.GameObject;
        if (!_trackedByObject.ContainsKey(o))
        {
            var tracked = new PhysicsObject(o);
            _trackedByObject.Add(o, tracked);
            _tracked.Add(tracked);
        }
    }

    /// <summary>One fixed step; contact and trigger callbacks are delivered after it.</summary>
    internal void Step(float dt)
    {
        SyncBodies(dt);
        _tunnels.Apply(_world, dt);
        _world.Step(dt);
        WriteBack();
        CollectBeganContacts();
        Deliver();
    }

    /// <summary>
    /// After the frame's fixed steps (none, one or more) the continuous forces are used up. A component
    /// adds its force every frame, so every step feels the latest frame's force exactly once and the push
    /// per second does not depend on the frame rate.
    /// </summary>
    internal void EndOfFrameSteps()
    {
        foreach (var host in _hosts.Values)
        {
            if (host.RigidBody != null)
            {
                host.RigidBody.PendingForce = Vector2.Zero;
            }
        }
    }

    internal void Remove(GameObject o)
    {
        if (_trackedByObject.Remove(o, out var tracked))
        {
            _tracked.Remove(tracked);
            tracked.Host = null;
        }

        RemoveHost(o);
    }

    // ---------------------------------------------------------------- before the step

    private void SyncBodies(float dt)
    {
        for (int i = _tracked.Count - 1; i >= 0; i--)
        {
            var tracked = _tracked[i];
            if (tracked.Owner.IsDestroyed)
            {
                Remove(tracked.Owner);
                continue;
            }

            Sync(tracked, dt);
        }
    }

    private void Sync(PhysicsObject tracked, float dt)
    {
        var o = tracked.Owner;
        tracked.Refresh();
        var rb = tracked.RigidBody;
        var host = tracked.Host;
        if (host != null && host.RigidBody != rb)
        {
            RemoveHost(o);
            host = null;
        }

        bool live = o.ActiveInHierarchy && (rb == null || (rb.Enabled && rb.Simulated));
        if (!live)
        {
            if (host != null)
            {
                host.Body.Enabled = false;
            }

            return;
        }

        host ??= CreateHost(tracked, rb);
        host.Body.Enabled = true;
        SyncFixtures(host, tracked.Colliders);
        Place(host, dt);
        ApplyForces(host);
    }

    private PhysicsHost CreateHost(PhysicsObject tracked, RigidBody2D? rb)
    {
        var o = tracked.Owner;
        var body = new Aether.Dynamics.Body();
        _world.Add(body);
        var host = new PhysicsHost(o, rb, body);
        body.Tag = host;
        if (rb != null)
        {
            rb.Apply(body);
        }
        else
        {
            body.BodyType = Aether.Dynamics.BodyType.Static;
        }

        _hosts[o] = host;
        _writeOrder.Add(host);
        tracked.Host = host;
        return host;
    }

    private void RemoveHost(GameObject o)
    {
        if (!_hosts.Remove(o, out var host))
        {
            return;
        }

        _writeOrder.Remove(host);

        if (_trackedByObject.TryGetValue(o, out var tracked))
        {
            tracked.Host = null;
        }

        foreach (var c in o.Components)
        {
            if (c is Collider2D col && col.Host == host)
            {
                col.Fixtures.Clear();
                col.Host = null;
                col.PhysicsId = 0;
            }
        }

        host.RigidBody?.Release();
        _world.Remove(host.Body);
    }

    /// <summary>Puts the body where the object is, when the object was moved since the physics last placed it.</summary>
    private static void Place(PhysicsHost host, float dt)
    {
        var body = host.Body;
        if (host.Swept)
        {
            host.Swept = false;
            body.LinearVelocity = host.VelocityBeforeSweep;
            body.AngularVelocity = host.AngularVelocityBeforeSweep;
        }

        var o = host.Owner;
        var p = o.Position;
        var position = new Vector2(p.X, p.Y);
        float angle = o.EulerAngles.Z;
        if (host.Placed && position == host.KnownPosition && angle == host.KnownAngle)
        {
            return;
        }

        host.PlacedByCode = true;
        if (host.Placed && host.Type == BodyType.Kinematic)
        {
            Sweep(host, position, angle, dt);
        }
        else
        {
            body.SetTransform(ToAether(position), angle * DegToRad);
            body.Awake = true;
        }

        host.Placed = true;
        host.KnownPosition = position;
        host.KnownAngle = angle;
    }

    /// <summary>A kinematic body moved by code travels there during the step, pushing what is in the way.</summary>
    private static void Sweep(PhysicsHost host, Vector2 position, float angle, float dt)
    {
        var body = host.Body;
        host.Swept = true;
        host.VelocityBeforeSweep = body.LinearVelocity;
        host.AngularVelocityBeforeSweep = body.AngularVelocity;
        var from = FromAether(body.Position);
        float turn = MathX.Angle360(angle - (body.Rotation * RadToDeg) + 180f) - 180f;
        body.LinearVelocity = ToAether((position - from) / dt);
        body.AngularVelocity = turn * DegToRad / dt;
        body.Awake = true;
    }

    private void ApplyForces(PhysicsHost host)
    {
        var rb = host.RigidBody;
        var body = host.Body;
        if (rb == null || host.Type != BodyType.Dynamic)
        {
            return;
        }

        body.IgnoreGravity = rb.GravityScale == 0f;
        if (rb.GravityScale != 0f && rb.GravityScale != 1f && body.Awake)
        {
            // The world pulls with its full gravity; the rest of the scale is added as a force.
            body.ApplyForce(_world.Gravity * ((rb.GravityScale - 1f) * body.Mass));
        }

        if (rb.PendingForce != Vector2.Zero)
        {
            body.ApplyForce(ToAether(rb.PendingForce));
        }
    }

    // ---------------------------------------------------------------- conversions

    internal static Aether.Common.Vector2 ToAether(Vector2 v) => new(v.X, v.Y);

    internal static Vector2 FromAether(Aether.Common.Vector2 v) => new(v.X, v.Y);

    internal static Aether.Dynamics.BodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => Aether.Dynamics.BodyType.Kinematic,
        BodyType.Static => Aether.Dynamics.BodyType.Static,
        _ => Aether.Dynamics.BodyType.Dynamic,
    };
}

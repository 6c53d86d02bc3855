using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// A 2D rigid body on its object. The colliders of the same object are its shapes (a child object's colliders
/// form a body of their own). The body is made when the physics first steps after the object became active.
/// </summary>
public sealed class RigidBody2D : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocity;

    internal Aether.Dynamics.Body? Body;
    internal Vector2 PendingForce;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body != null)
            {
                Body.BodyType = PhysicsWorld.ToAether(value);
                Body.Awake = true;
            }
        }
    }

    /// <summary>Share of the world's gravity that pulls the body; 0 lets it hang.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body != null)
            {
                Body.Awake = true;
            }
        }
    }

    /// <summary>Off: the body and its colliders leave the simulation and stay where they are.</summary>
    public bool Simulated { get; set; } = true;

    /// <summary>Mass in kilograms; 0 takes it from the shapes' area and <see cref="Density"/>.</summary>
    public float Mass { get; set; }

    public float Density { get; set; } = 1f;

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body != null)
            {
                Body.LinearDamping = value;
            }
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body != null)
            {
                Body.AngularDamping = value;
            }
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body != null)
            {
                Body.FixedRotation = value;
            }
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body == null ? _velocity : PhysicsWorld.FromAether(Body.LinearVelocity);
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.LinearVelocity = PhysicsWorld.ToAether(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body == null ? _angularVelocity : Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            _angularVelocity = value;
            if (Body != null)
            {
                Body.AngularVelocity = value * (MathF.PI / 180f);
            }
        }
    }

    /// <summary>Whether the body takes part in the simulation now.</summary>
    public bool InSimulation => Body is { Enabled: true };

    public bool IsAwake => Body is { Awake: true };

    /// <summary>
    /// A continuous force in newtons. It acts during the fixed steps of the next frame and is then used up,
    /// so a force added every frame pushes steadily whatever the frame rate.
    /// </summary>
    public void AddForce(Vector2 force) => PendingForce += force;

    protected internal override void OnCreate() => Engine.Physics.Track(this);

    /// <summary>Takes the settings made before the body existed.</summary>
    internal void Apply(Aether.Dynamics.Body body)
    {
        Body = body;
        body.BodyType = PhysicsWorld.ToAether(_bodyType);
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _freezeRotation;
        body.LinearVelocity = PhysicsWorld.ToAether(_velocity);
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
    }

    internal void Release()
    {
        if (Body != null)
        {
            _velocity = PhysicsWorld.FromAether(Body.LinearVelocity);
            _angularVelocity = Body.AngularVelocity * (180f / MathF.PI);
        }

        Body = null;
    }
}

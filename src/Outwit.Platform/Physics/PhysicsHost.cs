using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// The simulation's body for one object: the object's own rigid body, or a static body holding the colliders
/// of an object that has none.
/// </summary>
internal sealed class PhysicsHost
{
    public PhysicsHost(GameObject owner, RigidBody2D? rigidBody, Aether.Dynamics.Body body)
    {
        Owner = owner;
        RigidBody = rigidBody;
        Body = body;
    }

    public GameObject Owner { get; }

    public RigidBody2D? RigidBody { get; }

    public Aether.Dynamics.Body Body { get; }

    /// <summary>The object's place as the physics last saw or wrote it; a difference means code moved it.</summary>
    public Vector2 KnownPosition;

    public float KnownAngle;

    public bool Placed;

    /// <summary>Code put the body where its object is before this step (see <see cref="PhysicsWorld"/>'s placing).</summary>
    public bool PlacedByCode;

    /// <summary>The last step alone moved the body, from this place and angle to the known ones: it is drawn between them.</summary>
    public bool Glides;

    public Vector2 StepFrom;

    public float StepFromAngle;

    /// <summary>A kinematic body swept to where code put it keeps its own velocity for the following steps.</summary>
    public bool Swept;

    public Aether.Common.Vector2 VelocityBeforeSweep;

    public float AngularVelocityBeforeSweep;

    /// <summary>How far the body's shapes reach inwards and outwards (see <see cref="TunnelGuard"/>); 0 until measured.</summary>
    public float InnerRadius;

    public float OuterRadius;

    /// <summary>How many ancestors the object has, as of the last write-back.</summary>
    public int Depth;

    public BodyType Type => RigidBody?.BodyType ?? BodyType.Static;
}

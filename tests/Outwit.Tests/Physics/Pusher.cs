using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Physics;

/// <summary>Adds a continuous force to its body every frame, as a tilt controller does.</summary>
public sealed class Pusher : Component
{
    public Vector2 Force;

    protected internal override void OnUpdate() => GetComponent<RigidBody2D>()!.AddForce(Force);
}

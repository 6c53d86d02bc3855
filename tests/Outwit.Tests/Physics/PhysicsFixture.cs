/*
 * Gives a physics test its own host and builds its objects through one private helper, which
 * places the object, attaches a ContactRecorder and adds a rigid body only when a body type is
 * given. The public helpers then add the collider. Disposing the fixture disposes the host, so a
 * test holds it in a using declaration.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Physics;

/// <summary>A headless engine with an empty scene and helpers that build bodies and colliders in code.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public PhysicsFixture() => Host = new HeadlessHost();

    public HeadlessHost Host { get; }

    public Platform.Engine Engine => Host.Engine;

    public GameObject Box(string name, Vector2 position, Vector2 size, BodyType? body = null, bool trigger = false)
    {
        var o = Object(name, position, body);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public GameObject Circle(string name, Vector2 position, float radius, BodyType? body = null)
    {
        var o = Object(name, position, body);
        o.AddComponent<CircleCollider2D>().Radius = radius;
        return o;
    }

    /// <summary>A wide static floor whose top is at y = 0.</summary>
    public GameObject Floor() => Box("Floor", new Vector2(0f, -0.5f), new Vector2(20f, 1f));

    public void Dispose() => Host.Dispose();

    private GameObject Object(string name, Vector2 position, BodyType? body)
    {
        var o = Engine.CreateObject(name);
        o.Position = new Vector3(position, 0f);
        o.AddComponent<ContactRecorder>();
        // Null adds no RigidBody2D: the collider then stands alone, which is how the floor stays
        // static.
        if (body is BodyType type)
        {
            o.AddComponent<RigidBody2D>().BodyType = type;
        }

        return o;
    }
}

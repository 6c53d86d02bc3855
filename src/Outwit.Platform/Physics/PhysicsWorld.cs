using System.Numerics;

namespace Outwit.Platform;

/// <summary>The 2D physics world of the engine.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal Engine Engine => _engine;

    /// <summary>One fixed step; contact and trigger callbacks are delivered after it.</summary>
    internal void Step(float dt)
    {
    }

    internal void Remove(GameObject o)
    {
    }
}

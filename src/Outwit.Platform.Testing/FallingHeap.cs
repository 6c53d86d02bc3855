using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A floor and 50 dynamic bodies (boxes and circles): half in a heap on the floor, half falling onto it.
/// The physics benchmark times it; the physics fingerprint is taken from it.
/// </summary>
public sealed class FallingHeap
{
    public const int Bodies = 50;

    private readonly List<GameObject> _objects = new();

    public FallingHeap(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    /// <summary>The floor and the bodies of the last build.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Removes the last build, makes the heap again and steps it the given frames.</summary>
    public void Build(int framesBefore)
    {
        foreach (var o in _objects)
        {
            Host.Engine.Destroy(o);
        }

        _objects.Clear();
        var floor = Host.Engine.CreateObject("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(30f, 1f);
        _objects.Add(floor);
        for (int i = 0; i < Bodies; i++)
        {
            AddBody(i);
        }

        Host.Step(framesBefore);
    }

    private void AddBody(int i)
    {
        var o = Host.Engine.CreateObject("Body" + i);
        float height = i < Bodies / 2 ? 0.5f + (i / 10 * 0.6f) : 8f + ((i - (Bodies / 2)) * 0.7f);
        o.Position = new Vector3(((i % 10) - 4.5f) * 0.8f, height, 0f);
        o.AddComponent<RigidBody2D>();
        if (i % 2 == 0)
        {
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        }
        else
        {
            o.AddComponent<CircleCollider2D>().Radius = 0.25f;
        }

        _objects.Add(o);
    }
}

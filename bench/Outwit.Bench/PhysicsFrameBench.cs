using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// One frame of a scene with 50 dynamic bodies on a floor: half in a heap on the floor, half falling onto
/// it; and the same scene once everything has come to rest. The scene is rebuilt before every iteration.
/// </summary>
[MemoryDiagnoser]
public class PhysicsFrameBench
{
    private const int Bodies = 50;
    private const int SettledFrames = 90;
    private const int RestedFrames = 600;
    private const int WarmUpRounds = 100;

    private HeadlessHost _host = null!;
    private readonly List<GameObject> _objects = new();

    public HeadlessHost Host => _host;

    public IReadOnlyList<GameObject> Objects => _objects;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();

        // A level steps the same physics code thousands of times, so it runs fully compiled within its first
        // second; one iteration per scene build gives the runtime too few calls to get there before the
        // measured ones, which would then time the first, unoptimised code.
        for (int i = 0; i < WarmUpRounds; i++)
        {
            Build(SettledFrames);
            _host.Step(60);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(Falling))]
    public void BuildFalling() => Build(SettledFrames);

    [IterationSetup(Target = nameof(Resting))]
    public void BuildResting() => Build(RestedFrames);

    /// <summary>60 frames (each one fixed step or none, as at 60 Hz) while the upper half falls onto the heap.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Falling() => _host.Step(60);

    /// <summary>60 frames once the heap has settled.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Resting() => _host.Step(60);

    private void Build(int framesBefore)
    {
        foreach (var o in _objects)
        {
            _host.Engine.Destroy(o);
        }

        _objects.Clear();
        var floor = _host.Engine.CreateObject("Floor");
        floor.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider2D>().Size = new Vector2(30f, 1f);
        _objects.Add(floor);
        for (int i = 0; i < Bodies; i++)
        {
            AddBody(i);
        }

        _host.Step(framesBefore);
    }

    private void AddBody(int i)
    {
        var o = _host.Engine.CreateObject("Body" + i);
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

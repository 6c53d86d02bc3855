/*
 * Times single steps of a scene that BenchScenes opens and settles. Setup must run first, since
 * both benchmarks step the one host it stores, and Cleanup disposes it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>One frame of a running scene, with and without the pointer moving over it.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _host = null!;
    private Vector2 _a;
    private Vector2 _b;
    private bool _flip;

    [ParamsSource(nameof(Scenes))]
    public string Scene { get; set; } = "";

    public static IEnumerable<string> Scenes => BenchScenes.Names;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchScenes.Open(Scene);
        _a = new Vector2(300, 900);
        _b = new Vector2(700, 1100);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark]
    public void FrameWithPointerMoving()
    {
        // Alternates between two distant points, so each call really moves the pointer.
        _flip = !_flip;
        _host.MoveTo(_flip ? _a : _b);
    }
}

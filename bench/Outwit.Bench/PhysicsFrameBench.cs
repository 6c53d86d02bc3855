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
    private const int RestedFrames = 600;
    private const int WarmUpRounds = 100;

    private FallingHeap _heap = null!;

    public HeadlessHost Host => _heap.Host;

    public FallingHeap Heap => _heap;

    [GlobalSetup]
    public void Setup()
    {
        _heap = new FallingHeap(new HeadlessHost());

        // A level steps the same physics code thousands of times, so it runs fully compiled within its first
        // second; one iteration per scene build gives the runtime too few calls to get there before the
        // measured ones, which would then time the first, unoptimised code.
        for (int i = 0; i < WarmUpRounds; i++)
        {
            _heap.Build(PhysicsFingerprint.SettledFrames);
            Host.Step(60);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Host.Dispose();

    [IterationSetup(Target = nameof(Falling))]
    public void BuildFalling() => _heap.Build(PhysicsFingerprint.SettledFrames);

    [IterationSetup(Target = nameof(Resting))]
    public void BuildResting() => _heap.Build(RestedFrames);

    /// <summary>60 frames (each one fixed step or none, as at 60 Hz) while the upper half falls onto the heap.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Falling() => Host.Step(60);

    /// <summary>60 frames once the heap has settled.</summary>
    [Benchmark(OperationsPerInvoke = 60)]
    public void Resting() => Host.Step(60);
}

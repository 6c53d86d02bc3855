using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// Frames of the physics levels from their real scenes while they are busiest: the tilt ball rolling with
/// the camera after it, and the finger shoving the ball down the paint hill. Each iteration starts from a
/// fresh load of the scene, on code the runtime has long since compiled fully, as a level that has been
/// played for a while runs it.
/// </summary>
[MemoryDiagnoser]
public class PhysicsLevelBench
{
    private const int Frames = 60;
    private const int WarmUpRounds = 100;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        mbase.ResetGameState();
        _host = new HeadlessHost();

        // One iteration per scene load gives the runtime too few calls to get past the first, unoptimised
        // code of the frame, the dispatch and the physics before the measured iterations; they would then
        // time that code (several times slower) instead of a running level.
        for (int i = 0; i < WarmUpRounds; i++)
        {
            LoadTiltBall();
            TiltBallRolling();
            LoadPaintHill();
            FingerPushing();
            _host.Release();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [IterationSetup(Target = nameof(TiltBallRolling))]
    public void LoadTiltBall()
    {
        Load("lvl14");
        _host.Acceleration = new Vector3(-0.77f, -0.64f, 0f);
    }

    [IterationSetup(Target = nameof(FingerPushing))]
    public void LoadPaintHill()
    {
        Load("lvl15");
        _host.PressAt(_host.ScreenPointOfWorld(new Vector2(-1.2f, -2f)));
    }

    /// <summary>A second of frames while the ball rolls left along the ledge and the camera follows.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void TiltBallRolling() => _host.Step(Frames);

    /// <summary>A second of frames with the pointer moving every frame, the finger pushing the ball off the hill.</summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void FingerPushing()
    {
        for (int i = 1; i <= Frames; i++)
        {
            _host.MoveTo(_host.ScreenPointOfWorld(new Vector2(-1.2f + (i * 0.045f), -2f)));
        }
    }

    private void Load(string scene)
    {
        mbase.actuallevel = LaunchOptions.LevelOf(scene);
        _host.Acceleration = new Vector3(0f, -1f, 0f);
        _host.Load(scene);
        _host.Step(30);
    }
}

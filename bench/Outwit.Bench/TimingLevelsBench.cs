using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// A running frame of the timed tap and shake levels, from their real scenes: the countdown ticking, the
/// lamps waiting, the reaction lamp waiting for its green, the apples hanging, and the apples fallen into
/// the basket with the filter still running.
/// </summary>
[MemoryDiagnoser]
public class TimingLevelsBench
{
    private HeadlessHost _host = null!;

    [Params("lvl23", "lvl24", "lvl25", "lvl26", "lvl27", "lvl27 caught")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        mbase.ResetGameState();
        _host = new HeadlessHost();
        string scene = Scene.Split(' ')[0];
        mbase.actuallevel = LaunchOptions.LevelOf(scene);
        _host.Load(scene);
        _host.Step(30);
        if (Scene.EndsWith("caught", StringComparison.Ordinal))
        {
            _host.Drag("Basket", new Vector2(-1.2f, -4.0f));
            _host.Acceleration = new Vector3(3f, -1f, 0f);
            _host.Step();
            _host.Acceleration = new Vector3(0f, -1f, 0f);
            _host.StepSeconds(1.2f);
        }

        // The countdown and the random waits run on; each benchmark frame is a frame of a level in play.
        _host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Engine.Step(HeadlessHost.FrameTime);
}

using System.Diagnostics;
using System.Numerics;
using Outwit;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// The paint hill with the finger held and moving, in a plain loop, split into what a frame spends on the
/// pointer's hit tests and what it spends on the rest, for a profiler or a quick stopwatch look:
/// dotnet run -c Release --project bench/Outwit.Bench -- --dispatch [frames]
/// </summary>
public static class DispatchProbe
{
    public static void Run(int frames)
    {
        Rounds(frames / 60);
        PaintHill(frames);
        Page(frames);
    }

    /// <summary>The paint hill held and moving, and its hit tests on their own.</summary>
    private static void PaintHill(int frames)
    {
        mbase.ResetGameState();
        using var host = new HeadlessHost();
        mbase.actuallevel = 15;
        host.Load("lvl15");
        host.Step(30);
        host.PressAt(host.ScreenPointOfWorld(new Vector2(-1.2f, -2f)));
        var points = new Vector2[60];
        for (int i = 0; i < points.Length; i++)
        {
            // Back and forth over the hill, so the ball stays in play however long this runs.
            float x = -1.2f + (MathF.Sin(i * MathF.Tau / points.Length) * 1.3f);
            points[i] = host.ScreenPointOfWorld(new Vector2(x, -2f));
        }

        ProbeTimer.Time("moving frame", frames, i => host.MoveTo(points[i % points.Length]));
        ProbeTimer.Time("still frame", frames, _ => host.Step());
        var dispatcher = host.Engine.Dispatcher;
        ProbeTimer.Time("HitUi", frames, i => dispatcher.HitUi(points[i % points.Length], out _));
        ProbeTimer.Time("UiDrawOrder", frames, _ => dispatcher.UiDrawOrder());
        Console.WriteLine($"ui objects {dispatcher.UiDrawOrder().Count}, objects {host.Engine.Objects.Count}, canvases {CountCanvases(host)}");
        ProbeTimer.Time("HitWorld", frames, i => dispatcher.HitWorld(points[i % points.Length]));
    }

    /// <summary>The frame benchmark's page of 100 controls and its two pointer places.</summary>
    private static void Page(int frames)
    {
        using var ui = BenchScenes.Open("ui100");
        Vector2[] places = { new(300, 900), new(700, 1100) };
        ProbeTimer.Time("ui100 HitUi", frames, i => ui.Engine.Dispatcher.HitUi(places[i & 1], out _));
        ProbeTimer.Time("ui100 moving", frames, i => ui.MoveTo(places[i & 1]));
    }

    /// <summary>The level benchmark's own rounds, a fresh load each, timed in halves (the later on compiled code).</summary>
    private static void Rounds(int rounds)
    {
        var bench = new PhysicsLevelBench();
        bench.Setup();
        try
        {
            var watch = new Stopwatch[4];
            for (int k = 0; k < watch.Length; k++)
            {
                watch[k] = new Stopwatch();
            }

            for (int i = 0; i < rounds; i++)
            {
                int half = i < rounds / 2 ? 0 : 1;
                bench.LoadTiltBall();
                watch[half].Start();
                bench.TiltBallRolling();
                watch[half].Stop();
                bench.LoadPaintHill();
                watch[2 + half].Start();
                bench.FingerPushing();
                watch[2 + half].Stop();
            }

            double frames = rounds / 2 * 60.0;
            Console.WriteLine($"tilt rounds  {watch[0].Elapsed.TotalMicroseconds / frames,8:F2} then {watch[1].Elapsed.TotalMicroseconds / frames,8:F2} us/frame");
            Console.WriteLine($"finger rounds {watch[2].Elapsed.TotalMicroseconds / frames,8:F2} then {watch[3].Elapsed.TotalMicroseconds / frames,8:F2} us/frame");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static int CountCanvases(HeadlessHost host)
    {
        var list = new List<Canvas>();
        host.Engine.Dispatcher.UiDrawOrder(list);
        return list.Count;
    }
}

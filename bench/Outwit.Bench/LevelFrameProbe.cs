using System.Globalization;
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// Time and bytes per headless frame of real level scenes, as opened from their cards:
/// dotnet run -c Release --project bench/Outwit.Bench -- --levels 19 20 21 22
/// </summary>
public static class LevelFrameProbe
{
    private const int Frames = 6000;

    public static void Run(IEnumerable<string> levels)
    {
        ComponentTypes.Register(typeof(Outwit.LevelWin).Assembly);
        foreach (var arg in levels)
        {
            int level = int.Parse(arg, CultureInfo.InvariantCulture);
            Outwit.mbase.ResetGameState();
            using var host = new HeadlessHost();
            Outwit.mbase.actuallevel = level;
            host.Load(Outwit.LevelWin.Scene(level));
            host.Step(120);
            var (still, stillBytes) = Measure(() => host.Step());
            bool flip = false;
            var (moving, movingBytes) = Measure(() =>
            {
                flip = !flip;
                host.MoveTo(flip ? new Vector2(300, 900) : new Vector2(700, 1100));
            });
            Console.Write($"{host.SceneName,-6} {host.Engine.Objects.Count,4} objects  ");
            Console.WriteLine($"still {still,7:F1} µs {stillBytes,5:F0} B/frame   pointer moving {moving,7:F1} µs {movingBytes,5:F0} B/frame");
        }
    }

    // A short warm-up: the 120 frames stepped before have compiled the level's code already.
    private static (double Micros, double Bytes) Measure(Action frame) => ProbeTimer.Measure(Frames, _ => frame(), warmMilliseconds: 50);
}

using System.Diagnostics;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// The physics frame benchmark's scenes in a plain loop, for a profiler or a quick stopwatch look, and a
/// fingerprint of one run (where every body ends, every contact and trigger entry heard) so that a change
/// made for speed can be checked to move nothing:
/// dotnet run -c Release --project bench/Outwit.Bench -- --physics [rounds]
/// </summary>
public static class PhysicsProbe
{
    public static void Run(int rounds)
    {
        Console.WriteLine($"fingerprint {Fingerprint():X16}");
        var bench = new PhysicsFrameBench();
        bench.Setup();
        try
        {
            Report("falling", rounds, bench.BuildFalling, bench.Falling);
            Report("resting", rounds, bench.BuildResting, bench.Resting);
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static void Report(string name, int rounds, Action build, Action frames)
    {
        var watch = new Stopwatch();
        long bytes = 0;
        var late = new Stopwatch();
        var lateRounds = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            build();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var active = i >= rounds / 2 ? late : watch;
            var was = active.Elapsed;
            active.Start();
            frames();
            active.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (active == late)
            {
                lateRounds.Add((active.Elapsed - was).TotalMicroseconds / 60.0);
            }
        }

        // Each round is 60 frames; the later half runs on fully compiled code. Its median round is what a
        // frame costs when nothing else on the machine gets in the way (a busy neighbour moves the mean).
        int half = rounds - (rounds / 2);
        lateRounds.Sort();
        double median = lateRounds.Count == 0 ? 0 : lateRounds[lateRounds.Count / 2];
        Console.WriteLine(
            $"{name,-8} first half {watch.Elapsed.TotalMicroseconds / ((rounds / 2) * 60.0),8:F1} us/frame" +
            $"   second half {late.Elapsed.TotalMicroseconds / (half * 60.0),8:F1} us/frame" +
            $"   median round {median,8:F1} us/frame" +
            $"   {bytes / (rounds * 60.0),8:F0} B/frame");
    }

    /// <summary>After the benchmark's warm-up, as the figure in the README was taken.</summary>
    private static ulong Fingerprint()
    {
        var bench = new PhysicsFrameBench();
        bench.Setup();
        try
        {
            return PhysicsFingerprint.Of(bench.Heap);
        }
        finally
        {
            bench.Cleanup();
        }
    }
}

using System.Diagnostics;

namespace Outwit.Bench;

/// <summary>The probes' one way of timing a step: warmed up first, then microseconds and bytes per call.</summary>
internal static class ProbeTimer
{
    /// <summary>Runs <paramref name="action"/> until the runtime has replaced its first, unoptimised code, then times it.</summary>
    public static void Time(string name, int count, Action<int> action, int warmMilliseconds = 1500)
    {
        var (micros, bytes) = Measure(count, action, warmMilliseconds);
        Console.WriteLine($"{name,-16} {micros,8:F2} us   {bytes,8:F0} B");
    }

    /// <summary>Microseconds and bytes per call, after the warm-up.</summary>
    public static (double Micros, double Bytes) Measure(int count, Action<int> action, int warmMilliseconds = 1500)
    {
        var warm = Stopwatch.StartNew();
        for (int i = 0; warm.ElapsedMilliseconds < warmMilliseconds; i++)
        {
            action(i);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++)
        {
            action(i);
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMicroseconds / count, bytes / (double)count);
    }
}

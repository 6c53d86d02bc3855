using System.Numerics;

namespace Outwit.Bench;

/// <summary>
/// A quick look at bytes allocated per frame, for hunting allocations before a full benchmark run:
/// dotnet run -c Release --project bench/Outwit.Bench -- --alloc
/// </summary>
public static class AllocProbe
{
    public static void Run()
    {
        foreach (var name in BenchScenes.Names)
        {
            using var host = BenchScenes.Open(name);
            long still = Measure(() => host.Step());
            bool flip = false;
            long moving = Measure(() =>
            {
                flip = !flip;
                host.MoveTo(flip ? new Vector2(300, 900) : new Vector2(700, 1100));
            });
            Console.WriteLine($"{name,-12} still {still,6} B/frame   pointer moving {moving,6} B/frame");
        }
    }

    private static long Measure(Action frame)
    {
        const int Frames = 600;
        for (int i = 0; i < 60; i++)
        {
            frame();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            frame();
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
    }
}

using System.Diagnostics;
using System.Globalization;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// Loads every content scene in turn, headless, and steps each a little, many times over; reports the
/// managed heap (after a full collection) and the process's resident memory at the start and the end, and
/// the peaks, so that a scene that leaves something behind shows as growth:
/// dotnet run -c Release --project bench/Outwit.Bench -- --memory [loads]
/// </summary>
public static class MemoryProbe
{
    private const int FramesPerLoad = 20;

    public static void Run(int loads)
    {
        ComponentTypes.Register(typeof(Outwit.LevelWin).Assembly);
        using var host = new HeadlessHost();
        var scenes = host.Content.SceneNames.Order(StringComparer.Ordinal).ToArray();

        // One round first: the content is parsed and the code compiled once, which is not growth.
        foreach (var scene in scenes)
        {
            Open(host, scene);
        }

        // The samples are taken in the same scene: the one the last load opens.
        var last = scenes[(loads - 1) % scenes.Length];
        Open(host, last);
        var start = Sample.Take(host);
        long peakHeap = start.Heap;
        for (int i = 0; i < loads; i++)
        {
            Open(host, scenes[i % scenes.Length]);
            peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
        }

        var end = Sample.Take(host);
        Console.WriteLine($"{loads} loads of {scenes.Length} scenes ({string.Join(' ', scenes)}), {FramesPerLoad} frames each");
        Console.WriteLine($"start  {start}   (in {last})");
        Console.WriteLine($"end    {end}");
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"peak   managed {Mb(peakHeap),7:F1} MB   resident {Mb(ResidentPeak()),7:F1} MB"));
    }

    private static void Open(HeadlessHost host, string scene)
    {
        // Opening a level straight away is what its card in the chooser does: the number goes first.
        if (scene.StartsWith("lvl", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(3), out int level))
        {
            Outwit.mbase.actuallevel = level;
            Outwit.mbase.sceneloadnum = scene;
        }

        host.Load(scene);
        host.Step(FramesPerLoad);
    }

    private static double Mb(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>The most the process has held resident since it started (VmHWM), where the system tells.</summary>
    private static long ResidentPeak() => ReadStatus("VmHWM:") ?? Process.GetCurrentProcess().PeakWorkingSet64;

    private static long? ReadStatus(string field)
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status))
        {
            return null;
        }

        foreach (var line in File.ReadLines(Status))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
            {
                var kb = line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim();
                return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
            }
        }

        return null;
    }

    private readonly record struct Sample(long Heap, long Committed, long Resident, long Jitted, int Objects, int Survivors, int Bodies)
    {
        public static Sample Take(HeadlessHost host)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long heap = GC.GetTotalMemory(true);
            using var self = Process.GetCurrentProcess();
            var engine = host.Engine;
            return new Sample(
                heap,
                GC.GetGCMemoryInfo().TotalCommittedBytes,
                self.WorkingSet64,
                System.Runtime.JitInfo.GetCompiledMethodCount(),
                engine.Objects.Count,
                engine.Survivors.Count,
                engine.Physics.BodyCount);
        }

        public override string ToString() => string.Create(
            CultureInfo.InvariantCulture,
            $"managed {Mb(Heap),7:F1} MB (GC committed {Mb(Committed):F1})   resident {Mb(Resident),7:F1} MB   " +
            $"methods compiled {Jitted}   objects {Objects}   survivors {Survivors}   bodies {Bodies}");
    }
}

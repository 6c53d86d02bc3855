using System.Diagnostics;
using System.Numerics;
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

    /// <summary>The falling heap plus a kinematic paddle swept through it and a trigger zone, to rest.</summary>
    private static ulong Fingerprint()
    {
        var bench = new PhysicsFrameBench();
        bench.Setup();
        try
        {
            bench.BuildFalling();
            var engine = bench.Host.Engine;
            var log = new ContactLog();
            foreach (var o in bench.Objects)
            {
                o.AddComponent<ContactLogger>().Into = log;
            }

            var paddle = engine.CreateObject("Paddle");
            paddle.Position = new Vector3(-8f, 1f, 0f);
            paddle.AddComponent<RigidBody2D>().BodyType = BodyType.Kinematic;
            paddle.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 2f);
            paddle.AddComponent<ContactLogger>().Into = log;
            var zone = engine.CreateObject("Zone");
            zone.Position = new Vector3(6f, 0.5f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3f, 1f);
            box.IsTrigger = true;
            zone.AddComponent<ContactLogger>().Into = log;
            for (int frame = 0; frame < 600; frame++)
            {
                paddle.Position = new Vector3(-8f + (frame * 0.03f), 1f, 0f);
                paddle.EulerAngles = new Vector3(0f, 0f, frame * 0.5f);
                bench.Host.Step();
                log.Frame++;
            }

            foreach (var o in engine.Objects)
            {
                log.Add(o.Name);
                log.Add(o.Position.X);
                log.Add(o.Position.Y);
                log.Add(o.EulerAngles.Z);
            }

            return log.Hash;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private sealed class ContactLog
    {
        public ulong Hash { get; private set; } = 14695981039346656037UL;

        public int Frame;

        public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

        public void Add(string value)
        {
            foreach (char c in value)
            {
                Add((ulong)c);
            }
        }

        public void Add(ulong value) => Hash = (Hash ^ value) * 1099511628211UL;
    }

    private sealed class ContactLogger : Component
    {
        public ContactLog Into = null!;

        protected override void OnContactBegan(Contact contact)
        {
            Into.Add((ulong)Into.Frame);
            Into.Add(GameObject.Name);
            Into.Add(contact.Other.Name);
            for (int i = 0; i < contact.Points.Count; i++)
            {
                Into.Add(contact.Points[i].X);
                Into.Add(contact.Points[i].Y);
            }
        }

        protected override void OnTriggerBegan(GameObject other)
        {
            Into.Add((ulong)Into.Frame);
            Into.Add("trigger " + GameObject.Name);
            Into.Add(other.Name);
        }
    }
}

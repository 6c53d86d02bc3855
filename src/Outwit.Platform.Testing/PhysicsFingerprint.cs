using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// One hash of a physics run (where every body ends, every contact and trigger entry heard): the falling
/// heap plus a kinematic paddle swept through it and a trigger zone, for 600 frames. A change made only for
/// speed must leave it as it is; a test holds it to the figure the README gives.
/// </summary>
public static class PhysicsFingerprint
{
    public const int SettledFrames = 90;

    /// <summary>Builds the heap on the host (settled <see cref="SettledFrames"/> frames) and runs it.</summary>
    public static ulong Of(FallingHeap heap)
    {
        heap.Build(SettledFrames);
        var host = heap.Host;
        var engine = host.Engine;
        var log = new ContactLog();
        foreach (var o in heap.Objects)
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
            host.Step();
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

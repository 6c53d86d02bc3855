/*
 * Checks two rules of the physics on a stepped engine: an object stays where its body is even when
 * its parent moves too, and a fast body does not pass through a thin wall. Gravity is zero in both
 * tests, so the velocities set by hand drive the motion.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Physics;

public class WriteBackAndTunnelTests
{
    [Fact]
    public void A_child_with_a_body_stays_on_its_body_when_its_parent_got_a_body_after_it()
    {
        using var f = new PhysicsFixture();
        f.Engine.Physics.Gravity = Vector2.Zero;
        var crate = f.Engine.CreateObject("Crate");
        crate.Position = new Vector3(0f, 5f, 0f);
        var lid = f.Box("Lid", Vector2.Zero, new Vector2(0.5f, 0.5f), BodyType.Dynamic);
        lid.SetParent(crate, keepWorldPosition: false);
        // The crate stands at (0, 5), so the lid starts at (2, 5) in the world.
        lid.LocalPosition = new Vector3(2f, 0f, 0f);
        lid.GetComponent<RigidBody2D>()!.Velocity = new Vector2(0f, -1f);
        f.Host.Step(3);
        Assert.True(lid.GetComponent<RigidBody2D>()!.InSimulation);

        // The parent's body is made after the child's, so the child's comes first wherever bodies are kept.
        crate.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        crate.AddComponent<RigidBody2D>().Velocity = new Vector2(3f, 0f);
        // The crate goes right while the lid goes down, so a parent written back after its child
        // would drag the lid off its body.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            var body = lid.GetComponent<RigidBody2D>()!.Body!.Position;
            Assert.True(MathF.Abs(lid.Position.X - body.X) < 1e-3f && MathF.Abs(lid.Position.Y - body.Y) < 1e-3f, $"frame {i}: lid at {lid.Position}, its body at {body}");
        }

        // Had the crate stood still, the loop above would have proved nothing.
        Assert.True(crate.Position.X > 1f, "the crate moved");
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(300f)]
    public void A_fast_body_fired_at_a_thin_static_wall_stops_there(float speed)
    {
        using var f = new PhysicsFixture();
        f.Engine.Physics.Gravity = Vector2.Zero;
        var wall = f.Box("Wall", new Vector2(0f, 0f), new Vector2(0.05f, 4f));
        var ball = f.Circle("Ball", new Vector2(-3f, 0f), 0.1f, BodyType.Dynamic);
        f.Host.Step();

        // Each step goes many times the ball's and the wall's width: only continuous collision sees the wall.
        ball.GetComponent<RigidBody2D>()!.Velocity = new Vector2(speed, 0f);
        // At 60 units a second the 3 units to the wall take 0.05 s, so one second is ample for
        // both speeds.
        f.Host.StepSeconds(1f);

        Assert.True(ball.Position.X < wall.Position.X, $"the ball went through, to {ball.Position.X}");
        // The recorded contact shows that the ball reached the wall and did not merely stop short
        // of it.
        Assert.Contains(ball.GetComponent<ContactRecorder>()!.Contacts, c => c.Other == wall);
    }
}

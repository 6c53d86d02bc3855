/*
 * Checks where a physics body is drawn in frames that fall between physics steps. TryDrawnPlace
 * gives a blended place for a body the physics is moving, and returns false for one that rests, is
 * kinematic or was placed by code, which is then drawn at its own position. The tests step a
 * PhysicsFixture frame by frame and compare the drawn place with the true one.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Physics;

public class DrawnPlaceTests
{
    /// <summary>
    /// Falls back to the object's true position when the physics offers no blended place.
    /// </summary>
    private static Vector3 Drawn(Platform.Engine engine, GameObject o) =>
        engine.Physics.TryDrawnPlace(o, engine.PhysicsBlend, out var p, out _) ? p : o.Position;

    [Fact]
    public void A_falling_body_is_drawn_lower_every_frame_though_a_step_comes_only_five_frames_in_six()
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("Ball", new Vector2(0f, 20f), 0.5f, BodyType.Dynamic);
        // The child sits 1 to the side at the same height, so it must be drawn at the ball's
        // height in each frame, showing that children follow the blended place.
        var mark = f.Engine.CreateObject("Mark", ball);
        mark.LocalPosition = new Vector3(1f, 0f, 0f);
        f.Host.Step(3);

        int stood = 0;
        float lastDrawn = Drawn(f.Engine, ball).Y;
        float lastTrue = ball.Position.Y;
        for (int i = 0; i < 60; i++)
        {
            f.Host.Step();
            float drawn = Drawn(f.Engine, ball).Y;
            Assert.True(drawn < lastDrawn, $"frame {i}: drawn at {drawn}, the frame before at {lastDrawn}");
            Assert.Equal(drawn, Drawn(f.Engine, mark).Y, 4);
            // A frame without a physics step leaves the position untouched, so exact equality is
            // enough to count it.
            stood += ball.Position.Y == lastTrue ? 1 : 0;
            lastDrawn = drawn;
            lastTrue = ball.Position.Y;
        }

        // With steps in five frames of six, 60 frames hold 50 steps and 10 frames in which the
        // true position stands still.
        Assert.Equal(10, stood);
    }

    [Fact]
    public void A_body_is_drawn_between_its_last_two_steps_never_past_the_last()
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("Ball", new Vector2(0f, 20f), 0.5f, BodyType.Dynamic);
        f.Host.Step(10);
        float before = ball.Position.Y;
        long steps = f.Engine.PhysicsStepCount;
        // Runs until a step has just been taken, so that before holds the height ahead of it and
        // ball.Position the height after it. The ball falls, which makes the new height the lower
        // bound of the range.
        while (f.Engine.PhysicsStepCount == steps)
        {
            f.Host.Step();
        }

        float drawn = Drawn(f.Engine, ball).Y;
        Assert.InRange(drawn, ball.Position.Y, before);
    }

    [Fact]
    public void A_body_moved_by_code_is_drawn_where_the_code_put_it()
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("Ball", new Vector2(0f, 20f), 0.5f, BodyType.Dynamic);
        f.Host.Step(10);

        ball.Position = new Vector3(5f, 5f, 0f);
        Assert.False(f.Engine.Physics.TryDrawnPlace(ball, f.Engine.PhysicsBlend, out _, out _));
        // Six frames cover a whole round of the step pattern, including the frame that has no
        // step.
        for (int i = 0; i < 6; i++)
        {
            // Put back every frame, as a drag does: the steps never move it alone.
            ball.Position = new Vector3(5f, 5f, 0f);
            f.Host.Step();
            Assert.False(f.Engine.Physics.TryDrawnPlace(ball, f.Engine.PhysicsBlend, out _, out _));
        }
    }

    [Fact]
    public void A_body_at_rest_and_a_kinematic_one_are_drawn_where_they_are()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var resting = f.Box("Resting", new Vector2(0f, 0.25f), new Vector2(0.5f, 0.5f), BodyType.Dynamic);
        var paddle = f.Box("Paddle", new Vector2(3f, 1f), new Vector2(0.5f, 0.5f), BodyType.Kinematic);
        // Gives the box 300 frames to come to rest on the floor before its drawn place is checked.
        f.Host.Step(300);
        for (int i = 0; i < 6; i++)
        {
            paddle.Position += new Vector3(0.01f, 0f, 0f);
            f.Host.Step();
            Assert.False(f.Engine.Physics.TryDrawnPlace(resting, f.Engine.PhysicsBlend, out _, out _));
            Assert.False(f.Engine.Physics.TryDrawnPlace(paddle, f.Engine.PhysicsBlend, out _, out _));
        }
    }
}

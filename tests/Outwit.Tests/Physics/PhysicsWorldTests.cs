/*
 * Builds small scenes, steps the engine for a set time and checks where bodies end up and which
 * contacts and trigger entries they were told about. Apart from the last test, which loads its
 * scenes from JSON files, each test makes its own PhysicsFixture, so no bodies pass from one to
 * another. The fixture's ContactRecorder holds the events. Expected heights follow from the
 * shapes: a ball of radius 0.5 on a floor whose top is y = 0 rests at y = 0.5, and the ranges
 * around such values leave room for the solver.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void Falling_body_and_floor_each_hear_one_contact_naming_the_other()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var ball = f.Circle("Ball", new Vector2(0f, 2f), 0.5f, BodyType.Dynamic);

        f.Host.StepSeconds(3f);

        // Single also proves that resting on the floor for the remaining steps reports no further
        // contact.
        var ballContact = Assert.Single(ball.GetComponent<ContactRecorder>()!.Contacts);
        var floorContact = Assert.Single(floor.GetComponent<ContactRecorder>()!.Contacts);
        Assert.Same(floor, ballContact.Other);
        Assert.Same(ball, floorContact.Other);
        // A circle touches a flat floor in one point, straight below its centre: here (0, 0).
        var point = Assert.Single(ballContact.Points);
        Assert.InRange(point.X, -0.05f, 0.05f);
        Assert.InRange(point.Y, -0.05f, 0.05f);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_box_landing_flat_reports_both_corner_points()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var box = f.Box("Crate", new Vector2(0f, 1f), new Vector2(1f, 1f), BodyType.Dynamic);

        f.Host.StepSeconds(2f);

        var contact = Assert.Single(box.GetComponent<ContactRecorder>()!.Contacts);
        Assert.Equal(2, contact.Points.Count);
        // The crate is 1 wide and centred on x = 0, so its lower corners lie at x = -0.5 and 0.5;
        // the absolute value checks both with one range.
        Assert.All(contact.Points, p => Assert.InRange(MathF.Abs(p.X), 0.4f, 0.6f));
    }

    [Fact]
    public void A_body_entering_a_trigger_is_told_once_per_entry()
    {
        using var f = new PhysicsFixture();
        // Without gravity the ball keeps its height and speed: 4 units a second for 2 seconds
        // takes it from x = -4 to about 4, right across the zone, which spans -1 to 1.
        f.Engine.Physics.Gravity = Vector2.Zero;
        var zone = f.Box("Zone", Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var ball = f.Circle("Ball", new Vector2(-4f, 0f), 0.25f, BodyType.Dynamic);
        var rb = ball.GetComponent<RigidBody2D>()!;

        rb.Velocity = new Vector2(4f, 0f);
        f.Host.StepSeconds(2f);
        Assert.True(ball.Position.X > 1.5f, "the ball passed through the trigger");
        // The way back crosses the zone again and makes the second entry.
        rb.Velocity = new Vector2(-4f, 0f);
        f.Host.StepSeconds(2f);

        // Both sides are told of both passes, and each is given the other object.
        Assert.Equal(new[] { zone, zone }, ball.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Equal(new[] { ball, ball }, zone.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Empty(ball.GetComponent<ContactRecorder>()!.Contacts);
    }

    [Fact]
    public void A_body_with_simulation_off_stays_still_until_switched_on()
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("Ball", new Vector2(0f, 3f), 0.5f, BodyType.Dynamic);
        var rb = ball.GetComponent<RigidBody2D>()!;
        rb.Simulated = false;

        f.Host.StepSeconds(1f);
        // Compared without a tolerance, because a body that is not simulated must not move at all.
        Assert.Equal(3f, ball.Position.Y);

        rb.Simulated = true;
        f.Host.StepSeconds(0.5f);
        // Half a second of free fall covers about 0.5 × 9.81 × 0.25 = 1.2, so the ball should be
        // near y = 1.8.
        Assert.True(ball.Position.Y < 2f, $"fell to {ball.Position.Y}");
    }

    [Fact]
    public void A_hanging_body_falls_and_lands_once_gravity_and_collider_are_on()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var vase = f.Box("Vase", new Vector2(0f, 3f), new Vector2(0.6f, 1f), BodyType.Dynamic);
        var rb = vase.GetComponent<RigidBody2D>()!;
        var box = vase.GetComponent<BoxCollider2D>()!;
        // With no gravity acting on it the vase hangs in the air, and with its collider off it
        // touches nothing.
        rb.GravityScale = 0f;
        box.Enabled = false;

        f.Host.StepSeconds(1f);
        Assert.Equal(3f, vase.Position.Y, 3);

        rb.GravityScale = 1f;
        box.Enabled = true;
        // The vase is 1 high, so its centre has 2.5 to fall before it rests at 0.5. That takes
        // about 0.7 seconds, which leaves time to settle.
        f.Host.StepSeconds(2f);

        Assert.InRange(vase.Position.Y, 0.45f, 0.55f);
        Assert.Same(floor, Assert.Single(vase.GetComponent<ContactRecorder>()!.Contacts).Other);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("Ball", new Vector2(0f, 10f), 0.5f, BodyType.Dynamic);
        ball.GetComponent<RigidBody2D>()!.GravityScale = scale;

        f.Host.StepSeconds(1f);

        // Semi-implicit Euler lands a little below the exact g t² / 2 after 50 steps.
        float fallen = 10f - ball.Position.Y;
        // For a scale of 2 the exact fall is 9.81, so the range runs from about 9.3 to 10.8. There
        // is no floor, so the ball may pass y = 0.
        Assert.InRange(fallen, 0.5f * 9.81f * scale * 0.95f, 0.5f * 9.81f * scale * 1.1f);
    }

    [Fact]
    public void A_destroyed_body_no_longer_collides()
    {
        using var f = new PhysicsFixture();
        var shelf = f.Box("Shelf", new Vector2(0f, 1f), new Vector2(4f, 0.2f));
        var ball = f.Circle("Ball", new Vector2(0f, 3f), 0.3f, BodyType.Dynamic);
        f.Host.StepSeconds(4f);
        // The shelf's top is at 1 + 0.1 = 1.1, and the radius of 0.3 puts the resting centre at
        // 1.4.
        Assert.InRange(ball.Position.Y, 1.3f, 1.5f);
        // The ball must be asleep before the shelf goes; otherwise the test would not show that
        // removing a support wakes the body resting on it.
        Assert.False(ball.GetComponent<RigidBody2D>()!.IsAwake, "the ball has come to rest");

        f.Engine.Destroy(shelf);
        f.Host.StepSeconds(1f);

        Assert.True(ball.Position.Y < 0f, $"fell to {ball.Position.Y}");
        // The one contact is the landing on the shelf; the fall after it adds none.
        Assert.Single(ball.GetComponent<ContactRecorder>()!.Contacts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_resting_body_falls_when_what_holds_it_is_switched_off(bool wholeObject)
    {
        using var f = new PhysicsFixture();
        var shelf = f.Box("Shelf", new Vector2(0f, 1f), new Vector2(4f, 0.2f));
        var ball = f.Box("Crate", new Vector2(0f, 1.5f), new Vector2(0.5f, 0.5f), BodyType.Dynamic);
        f.Host.StepSeconds(4f);
        // As with a destroyed shelf, the crate has to be asleep first, so that its fall proves it
        // was woken.
        Assert.False(ball.GetComponent<RigidBody2D>()!.IsAwake, "the crate has come to rest");

        // Both ways of switching off must release the crate: hiding the whole shelf object, or
        // disabling its collider alone.
        if (wholeObject)
        {
            shelf.SetActive(false);
        }
        else
        {
            shelf.GetComponent<BoxCollider2D>()!.Enabled = false;
        }

        f.Host.StepSeconds(1f);

        Assert.True(ball.Position.Y < 0f, $"fell to {ball.Position.Y}");
    }

    [Fact]
    public void A_deactivated_object_leaves_the_world_and_collides_again_when_shown()
    {
        using var f = new PhysicsFixture();
        var floor = f.Floor();
        var ball = f.Circle("Ball", new Vector2(0f, 1f), 0.5f, BodyType.Dynamic);
        f.Host.StepSeconds(1f);

        floor.SetActive(false);
        f.Host.StepSeconds(0.3f);
        // The ball had come to rest at 0.5; a fall of 0.3 seconds covers about 0.44, well past the
        // limit of 0.3.
        Assert.True(ball.Position.Y < 0.3f);

        // The ball goes back above the floor before the floor returns, and its falling speed is
        // cleared so that it drops from rest.
        ball.Position = new Vector3(0f, 2f, 0f);
        ball.GetComponent<RigidBody2D>()!.Velocity = Vector2.Zero;
        floor.SetActive(true);
        f.Host.StepSeconds(2f);

        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
        // One contact for each landing: the floor that came back counts as a new touch.
        Assert.Equal(2, ball.GetComponent<ContactRecorder>()!.Contacts.Count);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var pusher = f.Box("Pusher", new Vector2(-2f, 0.5f), new Vector2(1f, 1f), BodyType.Kinematic);
        var crate = f.Box("Crate", new Vector2(0f, 0.5f), new Vector2(1f, 1f), BodyType.Dynamic);
        f.Host.StepSeconds(0.5f);

        for (int i = 0; i < 60; i++)
        {
            // The pusher is moved by its position and is given no velocity, so the push has to
            // come from the change of position between frames.
            pusher.Position += new Vector3(0.05f, 0f, 0f);
            f.Host.Step();
        }

        // 60 steps of 0.05 bring it from -2 to exactly 1, so the crate did not hold it back.
        Assert.Equal(1f, pusher.Position.X, 3);
        // The pusher's right side ends at 1.5 and the crate is 1 wide, so a crate pushed in front
        // of it has its centre near 2.
        Assert.True(crate.Position.X > 1.9f, $"crate at {crate.Position.X}");
        Assert.Contains(pusher.GetComponent<ContactRecorder>()!.Contacts, c => c.Other == crate);
    }

    [Fact]
    public void A_thin_kinematic_plank_swept_fast_across_a_small_ball_pushes_it_and_does_not_pass_through()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var plank = f.Box("Plank", new Vector2(-3f, 1f), new Vector2(0.1f, 2f), BodyType.Kinematic);
        var ball = f.Circle("Ball", new Vector2(0f, 0.1f), 0.1f, BodyType.Dynamic);
        f.Host.StepSeconds(0.5f);

        // Far more than the ball's and the plank's width each frame: only continuous collision catches it.
        for (int i = 0; i < 10; i++)
        {
            // The plank goes from x = -3 to 3 in ten jumps and reaches the ball's starting place
            // at x = 0 on the fifth.
            plank.Position += new Vector3(0.6f, 0f, 0f);
            f.Host.Step();
        }

        // A ball that the plank had jumped over would be left behind, at a smaller x.
        Assert.True(ball.Position.X > plank.Position.X, $"ball at {ball.Position.X}, plank at {plank.Position.X}");
    }

    [Fact]
    public void A_dynamic_body_placed_by_code_each_frame_follows_it()
    {
        using var f = new PhysicsFixture();
        var held = f.Circle("Held", new Vector2(0f, 2f), 0.3f, BodyType.Dynamic);
        // Gravity off, so that the steps add no fall to the height set by code.
        held.GetComponent<RigidBody2D>()!.GravityScale = 0f;

        for (int i = 0; i < 30; i++)
        {
            held.Position = new Vector3(i * 0.1f, 2f, 0f);
            f.Host.Step();
        }

        // The last pass has i = 29, so the body must be at 2.9, where the code put it and not a
        // step behind or ahead.
        Assert.Equal(2.9f, held.Position.X, 3);
        Assert.Equal(2f, held.Position.Y, 3);
    }

    [Theory]
    [InlineData(BodyType.Dynamic)]
    [InlineData(BodyType.Kinematic)]
    public void A_body_dragged_by_code_into_a_trigger_is_told(BodyType type)
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("TriggerIf", new Vector2(3f, 0f), new Vector2(1f, 1f), trigger: true);
        // The zone spans x = 2.5 to 3.5, so a circle of radius 0.3 first touches it near x = 2.2.
        // The drag ends at x = 3, still inside.
        var held = f.Circle("Held", Vector2.Zero, 0.3f, type);
        held.GetComponent<RigidBody2D>()!.GravityScale = 0f;

        for (int i = 1; i <= 30; i++)
        {
            held.Position = new Vector3(i * 0.1f, 0f, 0f);
            f.Host.Step();
        }

        // One entry only, although the body is placed anew on each frame it spends inside the
        // zone.
        Assert.Equal(new[] { zone }, held.GetComponent<ContactRecorder>()!.Triggers);
    }

    [Fact]
    public void A_force_added_every_frame_pushes_steadily()
    {
        using var f = new PhysicsFixture();
        f.Engine.Physics.Gravity = Vector2.Zero;
        var ball = f.Circle("Ball", Vector2.Zero, 0.5f, BodyType.Dynamic);
        var rb = ball.GetComponent<RigidBody2D>()!;
        rb.Mass = 2f;
        var pusher = ball.AddComponent<Pusher>();
        pusher.Force = new Vector2(4f, 0f);

        f.Host.StepSeconds(1f);
        // The force added in the last frame acts in the next one, so one more step is made with a
        // zero force before the speed is read.
        pusher.Force = Vector2.Zero;
        f.Host.Step();
        float speed = rb.Velocity.X;
        f.Host.StepSeconds(0.5f);

        // 4 N on 2 kg for a second of steps (the first frame's force acts in the second frame).
        Assert.Equal(2f, speed, 2);
        // With the push gone the speed must hold, which shows that no force is carried over from
        // frame to frame.
        Assert.Equal(speed, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_concave_polygon_collides_where_its_outline_is()
    {
        using var f = new PhysicsFixture();
        var cup = f.Engine.CreateObject("Cup");
        // The outline is a cup with a base 0.5 thick and walls from x = 1.5 to 2 on each side,
        // open at the top.
        cup.AddComponent<PolygonCollider2D>().Points =
        [
            new(-2f, 0f), new(2f, 0f), new(2f, 2f), new(1.5f, 2f), new(1.5f, 0.5f), new(-1.5f, 0.5f), new(-1.5f, 2f), new(-2f, 2f),
        ];
        var ball = f.Circle("Ball", new Vector2(0f, 3f), 0.3f, BodyType.Dynamic);

        f.Host.StepSeconds(2f);

        // The ball rests on the inner base at 0.5 + 0.3 = 0.8. If the hollow were filled in, it
        // would stop on the rim at 2.3.
        Assert.InRange(ball.Position.Y, 0.75f, 0.85f);
        // The first point lies within the right wall, the second in the hollow between the walls.
        Assert.True(cup.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(1.75f, 1.5f)));
        Assert.False(cup.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(0f, 1.5f)));
    }

    [Fact]
    public void A_scene_from_content_simulates_skips_disabled_colliders_and_its_unload_empties_the_world()
    {
        // A new GUID keeps runs that share the temp folder apart.
        string root = Path.Combine(Path.GetTempPath(), "outwit-physics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(root, "scenes", "drop.json"), DropScene);
            File.WriteAllText(Path.Combine(root, "scenes", "empty.json"), """{ "objects": [] }""");
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its content folder.
            using var host = new HeadlessHost(contentRoot: root);
            host.Load("drop");
            host.StepSeconds(2f);

            Assert.InRange(host.Get("Ball").Position.Y, 0.45f, 0.55f);
            Assert.Equal(3f, host.Get("Balloon").Position.Y, 3);
            // The empty scene below counts zero, so these four come from the objects of the drop
            // scene.
            Assert.Equal(4, host.Engine.Physics.BodyCount);

            host.Load("empty");
            Assert.Equal(0, host.Engine.Physics.BodyCount);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The ball starts above the shelf, whose collider is disabled. An active shelf would stop it
    /// at 1.1 + 0.5 = 1.6, so reaching 0.5 shows that the shelf was passed. The balloon has no
    /// gravity and must keep its height of 3.
    /// </summary>
    private const string DropScene = """
        {
          "objects": [
            { "name": "Floor", "position": [0, -0.5, 0],
              "components": [ { "type": "BoxCollider2D", "size": [20, 1], "friction": 0.6 } ] },
            { "name": "Shelf", "position": [0, 1, 0],
              "components": [ { "type": "BoxCollider2D", "size": [4, 0.2], "enabled": false } ] },
            { "name": "Ball", "position": [0, 2, 0],
              "components": [ { "type": "RigidBody2D", "bodyType": "Dynamic", "mass": 1 },
                              { "type": "CircleCollider2D", "radius": 0.5, "bounciness": 0 } ] },
            { "name": "Balloon", "position": [3, 3, 0],
              "components": [ { "type": "RigidBody2D", "gravityScale": 0, "simulated": true },
                              { "type": "PolygonCollider2D", "points": [[-0.5, 0], [0.5, 0], [0, 1]], "isTrigger": false } ] }
          ]
        }
        """;
}

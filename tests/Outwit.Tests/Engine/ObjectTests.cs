/*
 * Checks how the engine spawns, places, finds and destroys objects. A test opens a host, acts
 * through host.Engine, and reads what the probe components logged with Fixture.Take(), which hands
 * over the lines so far and empties the log. Taking once before the act therefore drops the
 * start-up lines. Destruction has two stages: finds stop seeing the object at once, but it leaves
 * Engine.Objects only when host.Step() completes the frame.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ObjectTests
{
    [Fact]
    public void A_spawned_copy_is_named_after_its_template_and_created_before_spawn_returns()
    {
        using var host = Fixture.Host();
        Fixture.Take();

        var copy = host.Engine.Spawn(host.Content.GetTemplate("Crate"));

        Assert.Equal("Crate(Clone)", copy.Name);
        // No Step has run, so both create hooks fired inside Spawn, the parent's ahead of the
        // child's.
        Assert.Equal(new[] { "Crate(Clone):create", "Lid:create" }, Fixture.Take());
        Assert.Same(copy, host.Engine.Find("Crate(Clone)"));
        Assert.Same(copy, host.Engine.FindWithTag("Crate"));
        Assert.NotNull(copy.FindChild("Lid"));
        Assert.Equal("Crate", copy.Template?.Name);
    }

    [Fact]
    public void A_copy_spawned_at_a_place_takes_that_position_and_rotation()
    {
        using var host = Fixture.Host();

        var copy = host.Engine.Spawn(host.Content.GetTemplate("Crate"), new Vector3(2, -3, 0), new Vector3(0, 0, 90));

        AssertNear(new Vector3(2, -3, 0), copy.Position);
        AssertNear(new Vector3(0, 0, 90), copy.EulerAngles);
        // An offset of (0, 1, 0) turned 90 degrees about Z becomes (-1, 0, 0), so the lid's x is 2
        // - 1 = 1.
        AssertNear(new Vector3(1, -3, 0), copy.FindChild("Lid")!.Position);
    }

    [Fact]
    public void A_copy_spawned_as_child_keeps_its_local_placement()
    {
        using var host = Fixture.Host();
        var parent = host.Engine.CreateObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);

        var copy = host.Engine.SpawnChild(host.Content.GetTemplate("Crate"), parent);

        Assert.Same(parent, copy.Parent);
        AssertNear(new Vector3(0.5f, 0.25f, 0), copy.LocalPosition);
        AssertNear(new Vector3(0, 0, 30), copy.LocalEulerAngles);
        // Local (0.5, 0.25) turned by the parent's 90 degrees is (-0.25, 0.5); adding the parent's
        // (10, 0) gives (9.75, 0.5). The angles add up as 30 + 90 = 120.
        AssertNear(new Vector3(9.75f, 0.5f, 0), copy.Position);
        AssertNear(new Vector3(0, 0, 120), copy.EulerAngles);
    }

    [Fact]
    public void A_destroyed_object_is_gone_for_every_later_find_and_leaves_at_the_end_of_the_frame()
    {
        using var host = Fixture.Host();
        var copy = host.Engine.Spawn(host.Content.GetTemplate("Crate"));
        var lid = copy.FindChild("Lid")!;
        Fixture.Take();

        host.Engine.Destroy(copy);

        Assert.True(copy.IsDestroyed);
        Assert.True(lid.IsDestroyed);
        Assert.Null(host.Engine.Find("Crate(Clone)"));
        Assert.Null(host.Engine.Find("Lid"));
        Assert.Null(host.Engine.FindWithTag("Crate"));
        Assert.False(host.Exists("Crate(Clone)"));
        Assert.Equal(new[] { "Crate(Clone):destroyed", "Lid:destroyed" }, Fixture.Take());
        Assert.Contains(copy, host.Engine.Objects);

        host.Step();

        Assert.DoesNotContain(copy, host.Engine.Objects);
        Assert.DoesNotContain(lid, host.Engine.Objects);
        Assert.DoesNotContain(Fixture.Take(), static l => l.StartsWith("Crate", StringComparison.Ordinal) || l.StartsWith("Lid", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_destroyed_during_the_update_phase_gets_no_more_hooks_and_leaves_at_the_end_of_the_frame()
    {
        using var host = Fixture.Host();
        var destroyer = host.Engine.CreateObject("Destroyer").AddComponent<ProbeDestroyer>();
        var victim = host.Engine.CreateObject("Victim");
        victim.AddComponent<ProbeRecorder>();
        // Uses up the first frame while the destroyer has no victim, so the victim's start line is
        // out of the log before the frame under test.
        host.Step();
        destroyer.victim = victim;
        Fixture.Take();

        host.Step();

        var lines = Fixture.Take().Where(static l => !l.StartsWith("Marker", StringComparison.Ordinal));
        // The destroyer's update runs before the victim's, so neither Victim:update nor
        // Victim:late appears. "listed" comes from the destroyer's late hook and shows the victim
        // still in Objects at that point.
        Assert.Equal(new[] { "Victim:destroyed", "listed" }, lines);
        Assert.DoesNotContain(victim, host.Engine.Objects);
        Assert.Null(host.Engine.Find("Victim"));
    }

    [Fact]
    public void Find_by_tag_and_name_skip_hidden_objects()
    {
        using var host = Fixture.Host();
        var marker = host.Get("Marker");
        Assert.Same(marker, host.Engine.FindWithTag("Marked"));

        marker.SetActive(false);

        Assert.Null(host.Engine.FindWithTag("Marked"));
        Assert.Null(host.Engine.Find("Marker"));
        Assert.Same(marker, host.FindAny("Marker"));
    }

    /// <summary>
    /// Angles are compared as plain vectors too, so 0 and 360 degrees count as 360 apart.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/*
 * Pins down the order in which the engine runs component hooks within a frame. Probe components
 * log their object's name and the hook, and the tests compare that log with an exact sequence. The
 * creation hook runs at once on an active object, while start, update and late belong to the
 * frame, with the draw at its end. Fixture.Take is called after the setup so that earlier lines do
 * not mix in.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>
    /// The copy is created inside the spawner's start, and its own start still runs before any
    /// update. It therefore gets a full first frame together with its spawner.
    /// </summary>
    [Fact]
    public void A_copy_spawned_in_a_first_frame_hook_gets_its_own_first_frame_in_the_same_phase()
    {
        using var host = Fixture.Host("spawner");
        Fixture.Take();

        host.Step();

        Assert.Equal(
            new[] { "Spawner:start", "Probe(Clone):create", "Probe(Clone):start", "Spawner:update", "Probe(Clone):update", "Probe(Clone):late" },
            Fixture.Take());
    }

    /// <summary>
    /// By the update phase the start phase is over, so the copy is only created in this frame,
    /// although a lookup already finds it. Its start, update and late follow in the next frame.
    /// </summary>
    [Fact]
    public void A_copy_spawned_in_a_per_frame_hook_is_found_at_once_and_starts_in_the_next_frame()
    {
        using var host = Fixture.Host();
        var spawner = host.Engine.CreateObject("Later").AddComponent<ProbeUpdateSpawner>();
        spawner.prefab = host.Content.GetTemplate("Probe");
        Fixture.Take();

        host.Step();

        Assert.Equal(new[] { "Probe(Clone):create", "found" }, Fixture.Take().Where(static l => !l.StartsWith("Marker", StringComparison.Ordinal)));

        host.Step();

        Assert.Equal(new[] { "Probe(Clone):start", "Probe(Clone):update", "Probe(Clone):late" }, Fixture.Take().Where(static l => l.StartsWith("Probe", StringComparison.Ordinal)));
    }

    [Fact]
    public void Per_frame_hooks_run_in_creation_order_not_by_name()
    {
        using var host = Fixture.Host();
        // Marker logs updates of its own, so it is removed, with a step to settle that, before the
        // others are added.
        host.Engine.Destroy(host.Get("Marker"));
        host.Step();
        // Neither these names nor the later Bob are in alphabetical order, so sorting by name
        // would show up in the result.
        foreach (var name in new[] { "Zed", "Abe", "Mia" })
        {
            host.Engine.CreateObject(name).AddComponent<ProbeRecorder>();
        }

        host.Step();
        Fixture.Take();
        host.Engine.CreateObject("Bob").AddComponent<ProbeRecorder>();
        host.Step();

        var updates = Fixture.Take().Where(static l => l.EndsWith(":update", StringComparison.Ordinal));
        Assert.Equal(new[] { "Zed:update", "Abe:update", "Mia:update", "Bob:update" }, updates);
    }

    [Fact]
    public void Hooks_of_a_hidden_object_wait_until_it_is_shown()
    {
        using var host = Fixture.Host();
        var hidden = host.Engine.CreateObject("Hidden");
        // Hidden before the component is added, so that even the creation hook is held back.
        hidden.SetActive(false);
        hidden.AddComponent<ProbeRecorder>();
        Fixture.Take();

        host.Step(3);
        Assert.DoesNotContain(Fixture.Take(), static l => l.StartsWith("Hidden:", StringComparison.Ordinal));

        hidden.SetActive(true);
        // Showing the object runs the creation hook at once, without a step; the start hook waits
        // for the next frame.
        Assert.Equal(new[] { "Hidden:create" }, Fixture.Take());
        host.Step();
        Assert.Equal(new[] { "Hidden:start", "Hidden:update", "Hidden:late" }, Fixture.Take().Where(static l => l.StartsWith("Hidden:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adder's creation hook adds the recorder while the copy is still being set up. Both must be
    /// created by the time Spawn returns, the adder first.
    /// </summary>
    [Fact]
    public void A_component_added_from_a_creation_hook_is_created_too()
    {
        using var host = Fixture.Host();
        Fixture.Take();

        var copy = host.Engine.Spawn(host.Content.GetTemplate("Adder"));

        Assert.NotNull(copy.GetComponent<ProbeRecorder>());
        Assert.Equal(new[] { "Adder(Clone):adder-create", "Adder(Clone):create" }, Fixture.Take());
    }

    /// <summary>
    /// The same addition, but made while SetActive is creating the components that waited: the new
    /// one must not be missed.
    /// </summary>
    [Fact]
    public void A_component_added_while_its_hidden_object_is_shown_is_created()
    {
        using var host = Fixture.Host();
        var o = host.Engine.CreateObject("Shown");
        o.SetActive(false);
        o.AddComponent<ProbeHelperAdder>();
        Fixture.Take();

        o.SetActive(true);

        Assert.Equal(new[] { "Shown:adder-create", "Shown:create" }, Fixture.Take());
    }

    [Fact]
    public void The_draw_comes_after_the_after_all_hooks()
    {
        using var host = Fixture.Host();
        host.Engine.Renderer = new ProbeRenderer();
        // Uses up the frame with the start hooks, so the next one shows only what repeats each
        // frame.
        host.Step();
        Fixture.Take();

        host.Step();

        Assert.Equal(new[] { "Marker:update", "Marker:late", "draw" }, Fixture.Take());
    }
}

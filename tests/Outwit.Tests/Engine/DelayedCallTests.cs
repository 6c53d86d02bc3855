/*
 * Checks when calls scheduled with After run, in what order, and what cancels them. Each test
 * schedules calls that write a word to the probe log, steps the host by frames or seconds, and
 * reads the log through Fixture.Take. Since Take also empties the log, each check sees only what
 * was written since the previous one.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class DelayedCallTests
{
    /// <summary>
    /// The call is scheduled through the component but does not die with it; only a change of scene
    /// drops it, as the next test shows.
    /// </summary>
    [Fact]
    public void A_delayed_call_still_runs_after_its_object_was_destroyed()
    {
        using var host = Fixture.Host();
        var marker = host.Get("Marker").GetComponent<ProbeRecorder>()!;
        marker.After(0.1f, static () => ProbeLog.Add("call"));
        host.Engine.Destroy(marker.GameObject);
        Fixture.Take();

        host.StepSeconds(0.2f);

        Assert.Contains("call", Fixture.Take());
    }

    [Fact]
    public void A_delayed_call_is_dropped_with_its_scene()
    {
        using var host = Fixture.Host();
        host.Engine.After(0.1f, static () => ProbeLog.Add("call"));
        host.Engine.LoadScene("other");
        // LoadScene only asks for the change; the step carries it out, well before the call is due
        // at 0.1 seconds.
        host.Step();
        Assert.Equal("other", host.SceneName);

        host.StepSeconds(1f);

        Assert.DoesNotContain("call", Fixture.Take());
    }

    [Fact]
    public void Equal_due_times_run_first_in_first_out_after_earlier_ones()
    {
        using var host = Fixture.Host();
        host.Engine.After(0.1f, static () => ProbeLog.Add("a"));
        host.Engine.After(0.1f, static () => ProbeLog.Add("b"));
        host.Engine.After(0.05f, static () => ProbeLog.Add("c"));
        host.Engine.After(0.1f, static () => ProbeLog.Add("d"));
        Fixture.Take();

        host.StepSeconds(0.2f);

        // One-letter lines are the calls; the filter leaves out what the scene's own Marker object
        // logs.
        Assert.Equal(new[] { "c", "a", "b", "d" }, Fixture.Take().Where(static l => l.Length == 1));
    }

    [Fact]
    public void Half_a_second_runs_on_the_thirtieth_frame_of_a_sixtieth()
    {
        using var host = Fixture.Host();
        host.Engine.After(0.5f, static () => ProbeLog.Add("call"));

        // At 60 frames a second, 29 frames are about 0.483 seconds, and the thirtieth reaches 0.5.
        host.Step(29);
        Assert.DoesNotContain("call", Fixture.Take());
        host.Step();
        Assert.Contains("call", Fixture.Take());
    }

    [Fact]
    public void A_call_scheduled_during_a_frame_counts_from_that_frame()
    {
        using var host = Fixture.Host();
        host.Step(7);
        host.Engine.After(0f, static () => ProbeLog.Add("now"));
        host.Engine.After(0.5f, static () => ProbeLog.Add("half"));
        Fixture.Take();

        // A zero delay still waits for the next frame. This step is also the first of the thirty
        // that "half" needs, so 28 more make 29 and the one after that runs it.
        host.Step();
        Assert.Contains("now", Fixture.Take());
        host.Step(28);
        Assert.DoesNotContain("half", Fixture.Take());
        host.Step();
        Assert.Contains("half", Fixture.Take());
    }
}

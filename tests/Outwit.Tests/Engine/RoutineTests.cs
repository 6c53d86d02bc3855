/*
 * Checks when the engine resumes routines within a frame and when it drops them. The tests run the
 * two-step iterator Steps on the Marker object's recorder, so the routine's lines and the object's
 * hook lines land in one log and their order shows where in the frame each step fell.
 */
using System.Collections;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_the_next_in_the_next_frame_before_the_after_all_hooks()
    {
        using var host = Fixture.Host();
        // Gets Marker's first frame out of the way, so its start line does not turn up in the
        // frame compared below.
        host.Step();
        var owner = host.Get<ProbeRecorder>("Marker");
        Fixture.Take();

        host.Engine.StartRoutine(owner, Steps(null));
        Assert.Equal(new[] { "step 1" }, Fixture.Take());

        host.Step();
        Assert.Equal(new[] { "Marker:update", "step 2", "Marker:late" }, Fixture.Take());
    }

    [Fact]
    public void End_of_frame_resumes_after_the_draw_of_the_same_frame()
    {
        using var host = Fixture.Host();
        host.Engine.Renderer = new ProbeRenderer();
        host.Step();
        Fixture.Take();

        host.Engine.StartRoutine(host.Get<ProbeRecorder>("Marker"), Steps(Wait.EndOfFrame));
        host.Step();

        Assert.Equal(new[] { "step 1", "Marker:update", "Marker:late", "draw", "step 2" }, Fixture.Take());
    }

    [Fact]
    public void Waiting_seconds_resumes_when_the_game_time_has_passed()
    {
        using var host = Fixture.Host();
        host.Engine.StartRoutine(host.Get<ProbeRecorder>("Marker"), Steps(Wait.Seconds(0.5f)));
        Fixture.Take();

        // Half a second is 30 frames of 1/60 second, so frame 29 is still too early and frame 30
        // resumes.
        host.Step(29);
        Assert.DoesNotContain("step 2", Fixture.Take());
        host.Step();
        Assert.Contains("step 2", Fixture.Take());
    }

    [Fact]
    public void A_routine_stops_with_its_object()
    {
        using var host = Fixture.Host();
        var owner = host.Get<ProbeRecorder>("Marker");
        var routine = host.Engine.StartRoutine(owner, Steps(null));
        // The first step already ran inside StartRoutine, so only the second is left for the
        // destruction to cancel.
        host.Engine.Destroy(owner.GameObject);
        Fixture.Take();

        host.Step(3);

        Assert.DoesNotContain("step 2", Fixture.Take());
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_stopped_routine_does_not_resume()
    {
        using var host = Fixture.Host();
        var owner = host.Get<ProbeRecorder>("Marker");
        var routine = owner.StartRoutine(Steps(null));
        owner.StopRoutine(routine);
        Fixture.Take();

        host.Step(2);

        Assert.DoesNotContain("step 2", Fixture.Take());
    }

    /// <summary>
    /// An iterator's body does not run when it is called but when it is first advanced, so "step 1"
    /// is logged by StartRoutine. A null wait means the next frame.
    /// </summary>
    private static IEnumerator Steps(object? wait)
    {
        ProbeLog.Add("step 1");
        yield return wait;
        ProbeLog.Add("step 2");
    }
}

/*
 * Checks how the engine's time scale reaches delayed calls, waiting routines and physics. Each
 * test sets the scale, steps the host by real seconds, then compares the physics step counter or
 * the lines that calls and routines left in ProbeLog.
 */
using System.Collections;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class TimeScaleTests
{
    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_waiting_routines_and_physics()
    {
        using var host = Fixture.Host();
        var owner = host.Get<ProbeRecorder>("Marker");
        host.Engine.Time.TimeScale = 0f;
        host.Engine.After(0.1f, static () => ProbeLog.Add("call"));
        host.Engine.StartRoutine(owner, WaitThenLog(0.1f));
        long physicsSteps = host.Engine.PhysicsStepCount;
        Fixture.Take();

        host.StepSeconds(2f);

        Assert.DoesNotContain(Fixture.Take(), static l => l is "call" or "woke");
        Assert.Equal(physicsSteps, host.Engine.PhysicsStepCount);
        Assert.Equal(0f, host.Engine.Time.DeltaTime);

        host.Engine.Time.TimeScale = 1f;
        host.StepSeconds(0.2f);
        var lines = Fixture.Take();
        Assert.Contains("call", lines);
        Assert.Contains("woke", lines);
        // 0.2 s at full scale is 10 physics steps of 0.02 s; asking for 9 leaves one for rounding.
        Assert.True(host.Engine.PhysicsStepCount >= physicsSteps + 9);
    }

    [Fact]
    public void Physics_takes_fixed_steps_of_game_time()
    {
        using var host = Fixture.Host();
        long before = host.Engine.PhysicsStepCount;
        host.Engine.Time.TimeScale = 0.5f;

        host.StepSeconds(1f);

        // One real second at half scale is 0.5 s of game time, so 25 steps of 0.02 s, give or take
        // one.
        Assert.InRange(host.Engine.PhysicsStepCount - before, 24, 26);
    }

    private static IEnumerator WaitThenLog(float seconds)
    {
        yield return Wait.Seconds(seconds);
        ProbeLog.Add("woke");
    }
}

/*
 * Checks how scene loads, direct and in the background, replace the current scene, fail, or spare
 * marked objects. A load is only requested by the call; the switch comes at the end of a stepped
 * frame, so each test steps before it looks. Fixture.Take hands over the lines the probe
 * components have logged, and is also called just to discard earlier ones. Failed loads are judged
 * by the log and by "Marker" still being there.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class SceneLoadTests
{
    [Fact]
    public void A_held_background_load_stays_at_nine_tenths_and_switches_at_the_end_of_the_frame_after_activation()
    {
        using var host = Fixture.Host();
        var load = host.Engine.LoadSceneInBackground("other");

        // Two seconds is ample for the load, so what holds it at 0.9 is the missing activation and
        // not unfinished work.
        host.StepSeconds(2f);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("empty", host.SceneName);
        // Discards what was logged so far, so "Marker:late" below can only come from the
        // activation frame.
        Fixture.Take();

        load.AllowActivation = true;
        host.Step();

        // The old scene still ran its whole frame; the switch came at its end.
        Assert.Contains("Marker:late", Fixture.Take());
        Assert.Equal("other", host.SceneName);
        Assert.Equal(1f, load.Progress);
        Assert.True(load.IsDone);
        Assert.NotNull(host.Engine.Find("OtherMarker"));
        Assert.Null(host.Engine.Find("Marker"));
    }

    [Fact]
    public void Progress_rises_while_the_load_is_under_way()
    {
        using var host = Fixture.Host();
        var load = host.Engine.LoadSceneInBackground("other");

        host.Step();
        float early = load.Progress;
        host.StepSeconds(0.1f);

        Assert.InRange(early, 0.01f, 0.5f);
        Assert.True(load.Progress > early);
    }

    [Fact]
    public void Loading_a_missing_scene_logs_and_leaves_the_current_scene()
    {
        using var host = Fixture.Host();
        host.Engine.LoadScene("nowhere");
        host.Step();

        Assert.Equal("empty", host.SceneName);
        Assert.NotNull(host.Engine.Find("Marker"));
        Assert.Contains(host.Log.Lines, static l => l.Contains("'nowhere'", StringComparison.Ordinal) && l.Contains("no such scene", StringComparison.Ordinal));

        var load = host.Engine.LoadSceneInBackground("nowhere");
        // With activation allowed, only the failure can keep this load from switching. It must
        // report Failed and never IsDone, so code waiting on IsDone alone would wait for ever.
        load.AllowActivation = true;
        host.Step(30);
        Assert.True(load.Failed);
        Assert.False(load.IsDone);
        Assert.Equal("empty", host.SceneName);
    }

    [Fact]
    public void A_scene_with_a_content_error_logs_it_and_leaves_the_current_scene()
    {
        using var host = Fixture.Host();
        host.Engine.LoadScene("bad_field");
        host.Step();

        Assert.Equal("empty", host.SceneName);
        Assert.NotNull(host.Engine.Find("Marker"));
        Assert.Contains(host.Log.Lines, static l => l.Contains("bad_field", StringComparison.Ordinal) && l.Contains("'Nope'", StringComparison.Ordinal));
    }

    [Fact]
    public void Survivors_keep_living_across_a_scene_load()
    {
        using var host = Fixture.Host("survivors");
        var keeper = host.Get("Keeper");
        // Keeper survives through the scene's own content, this object through a call at run time;
        // both ways must hold.
        var spawned = host.Engine.CreateObject("MarkedLater");
        host.Engine.MarkSurvivor(spawned);

        host.Engine.LoadScene("other");
        host.Step();
        // Drops the lines of the switching frame, so "Keeper:update" proves the object still gets
        // its hooks in the new scene.
        Fixture.Take();
        host.Step();

        Assert.Same(keeper, host.Engine.Find("Keeper"));
        Assert.Same(keeper, host.Engine.FindWithTag("Kept"));
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(host.Engine.Find("MarkedLater"));
        Assert.Null(host.Engine.Find("Local"));
        Assert.Contains("Keeper:update", Fixture.Take());
    }
}

/*
 * Plays level 67, where batteries are dragged from the back of the wall clock into the remote and
 * the power button is pressed. The order matters: the clock must have turned round before the
 * batteries are dragged, and they must be in the remote before the press. BatteriesFromTheClock is
 * that whole path, while the other tests break it off or go on from its middle to check the dead
 * remote, the batteries' return and the clock's second hand.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 67: the dead remote works with the wall clock's batteries.</summary>
public class RemoteLevelTests
{
    /// <summary>
    /// The drop point is read from the scene, so it follows the remote if that is moved. Z is left
    /// out because a drag takes a flat point.
    /// </summary>
    private static Vector2 Compartment(GameHost game)
    {
        var at = game.Host.GetPath("Remote/Cells").Position;
        return new Vector2(at.X, at.Y);
    }

    private static void PressPower(GameHost game) => game.Host.Tap(game.Host.GetPath("Remote/Power"));

    /// <summary>The solution of level 67: the clock turned round, its batteries into the remote, the power button.</summary>
    internal static void BatteriesFromTheClock(GameHost game)
    {
        game.Host.Tap("Clock");
        // Half a second lets the clock finish turning, so that the batteries can be taken hold of.
        game.Host.StepSeconds(0.5f);
        game.Host.Drag("Batteries", Compartment(game), steps: 20);
        game.Host.Step();
        PressPower(game);

        // The cartoon plays a moment before the level is won.
        game.Host.StepSeconds(1.6f);
    }

    [Fact]
    public void The_clocks_batteries_make_the_remote_turn_the_cartoon_on()
    {
        using var game = LevelOutcome.Open(67);
        game.Host.Step();
        BatteriesFromTheClock(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 67);
        Assert.True(game.Host.GetPath("Tv/Show").ActiveSelf);
    }

    [Fact]
    public void The_dead_remote_only_clicks_and_batteries_dropped_elsewhere_go_back()
    {
        using var game = LevelOutcome.Open(67);
        game.Host.Step();
        PressPower(game);
        game.Host.Step();
        Assert.True(game.Host.GetPath("Remote/Empty").ActiveSelf);
        Assert.True(game.Host.Exists("DeadSound67(Clone)"));

        // Taken out and let go over the television, the batteries slide back into the clock.
        game.Host.Tap("Clock");
        game.Host.StepSeconds(0.5f);
        // Read only after the clock has turned, as this is the place the batteries must return to
        // exactly.
        var home = game.Host.Get("Batteries").Position;
        game.Host.Drag("Batteries", new Vector2(0.9f, 0.2f), steps: 20);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(home, game.Host.Get("Batteries").Position);

        // The batteries are back in the clock, so this press must do as little as the first one.
        PressPower(game);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 67);
        Assert.False(game.Host.GetPath("Tv/Show").ActiveSelf);
    }

    [Fact]
    public void The_clock_turns_round_and_back_and_stops_once_its_batteries_are_out()
    {
        using var game = LevelOutcome.Open(67);
        var clock = game.Host.Get<wallclock>("Clock");
        var second = game.Host.GetPath("Clock/Second");
        float before = second.LocalEulerAngles.Z;
        game.Host.StepSeconds(2f);
        // Shows that the hand moves within two seconds, which gives the same wait at the end of
        // the test its meaning.
        Assert.NotEqual(before, second.LocalEulerAngles.Z);

        game.Host.Tap("Clock");
        game.Host.StepSeconds(0.5f);
        Assert.True(clock.Turned);
        game.Host.Drag("Batteries", Compartment(game), steps: 20);
        // Turned back to its face without batteries, the clock must still turn, but its hand must
        // keep one angle.
        game.Host.Tap("Clock");
        game.Host.StepSeconds(0.5f);
        Assert.False(clock.Turned);
        float stopped = second.LocalEulerAngles.Z;
        game.Host.StepSeconds(2f);
        Assert.Equal(stopped, second.LocalEulerAngles.Z);
    }
}

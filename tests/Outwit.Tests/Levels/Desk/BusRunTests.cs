using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 62: walking to the bus is too slow; Shift (or a second tap held, on touch) runs.</summary>
public class BusRunTests
{
    /// <summary>The keyboard's tilt while the right arrow is held (or none).</summary>
    private static Vector3 RightArrow(bool held) => held ? new Vector3(0.77f, -0.64f, 0f) : new Vector3(0f, -1f, 0f);

    /// <summary>The solution of level 62: Shift held with the right arrow, all the way to the bus.</summary>
    internal static void RunForTheBus(GameHost game)
    {
        game.Host.Desktop.ShiftHeld = true;
        game.Host.Acceleration = RightArrow(true);
        for (int i = 0; i < 240 && !game.Host.Get<runner>("Pavement").Stopped; i++)
        {
            game.Host.Step();
        }

        game.Host.Acceleration = RightArrow(false);
        game.Host.Desktop.ShiftHeld = false;
        VaseUndoTests.StepUntilWon(game);
    }

    [Fact]
    public void Running_with_shift_catches_the_bus()
    {
        using var game = LevelOutcome.Open(62);
        game.Host.Step();

        // Standing and thinking costs nothing: the bus waits for the first step.
        game.Host.StepSeconds(6f);
        Assert.False(game.Host.Get<busleaves>("Bus").Left);

        RunForTheBus(game);
        Assert.True(game.Host.Get<runner>("Pavement").Running);
        Assert.False(game.Host.Get("Person").ActiveSelf);
        Assert.True(game.Host.GetPath("Bus/Rider").ActiveSelf);
        LevelOutcome.AssertFirstWin(game, 62);
    }

    [Fact]
    public void Walking_there_is_too_slow_and_the_bus_leaves()
    {
        using var game = LevelOutcome.Open(62);
        game.Host.Step();
        float start = game.Host.Get("Person").Position.X;
        game.Host.Acceleration = RightArrow(true);
        game.Host.StepSeconds(3f);
        Assert.InRange(game.Host.Get("Person").Position.X - start, 2f, 3.5f);

        game.Host.StepSeconds(2.5f);
        Assert.True(game.Host.Get<busleaves>("Bus").Left);
        Assert.True(game.Host.Get("Bus").Position.X > 6f, "the bus drives off");
        LevelOutcome.AssertLost(game, 62);
    }

    [Fact]
    public void Holding_the_pavement_walks_and_a_second_quick_tap_held_runs()
    {
        using var game = LevelOutcome.Open(62);
        game.Host.Step();
        var ahead = game.Host.ScreenPointOfWorld(new Vector2(3f, -3.1f));

        // Holding the pavement ahead walks there, slowly.
        game.Host.PressAt(ahead);
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Host.Get<runner>("Pavement").Running);
        game.Host.Release();

        // Tapped again at once and held, it runs: a touch screen's Shift.
        game.Host.PressAt(ahead);
        game.Host.StepSeconds(2.5f);
        game.Host.Release();
        VaseUndoTests.StepUntilWon(game);
        LevelOutcome.AssertFirstWin(game, 62);
    }
}

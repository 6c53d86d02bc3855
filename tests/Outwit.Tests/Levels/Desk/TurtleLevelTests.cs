/*
 * Drives the level by moving the simulated desktop window rather than by touching the scene, then
 * reads the outcome through LevelOutcome. Each test opens level 70, changes Desktop directly to
 * set up a window position, size or movability, and steps the host so the level runs with that
 * state before the window moves. DragTheWindowAcross is the shared solution and works from either
 * half of the monitor. The remaining checks read the trip's direction and progress, and the Note
 * object that shows while the window cannot move.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 70: the turtle crosses the screen in the game's window.</summary>
public class TurtleLevelTests
{
    /// <summary>The solution of level 70: the window dragged from where it is to the far side of the monitor.</summary>
    internal static void DragTheWindowAcross(GameHost game)
    {
        var desk = game.Host.Desktop;
        // The window's position is its left edge, so the furthest it can go is the monitor's right
        // edge less the window's own width.
        float far = desk.MonitorPosition.X + desk.MonitorSize.X - desk.WindowSize.X;
        // The half of the monitor holding the window's middle decides the direction, and the extra
        // 1 sends a centred window right despite rounding. On a monitor 1920 wide starting at 0, a
        // 540 wide window at 400 has its middle at 670, below 961, so it goes to 1380.
        float to = desk.WindowPosition.X + (desk.WindowSize.X / 2f) <= desk.MonitorPosition.X + (desk.MonitorSize.X / 2f) + 1f ? far : desk.MonitorPosition.X;
        game.Host.MoveWindow(new Vector2(to, desk.WindowPosition.Y), frames: 40);

        // The turtle swims off a moment before the level is won.
        game.Host.StepSeconds(1.5f);
    }

    [Fact]
    public void Dragging_the_window_across_the_monitor_takes_the_turtle_over()
    {
        using var game = LevelOutcome.Open(70);
        game.Host.Desktop.WindowPosition = new Vector2(100f, 60f);
        game.Host.Step();
        DragTheWindowAcross(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 70);
    }

    [Fact]
    public void A_window_on_the_right_takes_it_to_the_left_and_half_the_way_is_not_enough()
    {
        using var game = LevelOutcome.Open(70);
        game.Host.Desktop.WindowPosition = new Vector2(1300f, 60f);
        game.Host.Step();
        var trip = game.Host.Get<turtletrip>("Trip");
        Assert.False(trip.GoesRight);
        Assert.Equal(-1f, game.Host.Get("Beach").LocalScale.X);

        // Further right goes nowhere; half way back is half the trip.
        game.Host.MoveWindow(new Vector2(1380f, 60f), frames: 10);
        Assert.Equal(0f, trip.Progress);
        game.Host.MoveWindow(new Vector2(700f, 60f), frames: 20);
        // The trip began at 1300 and ends at 0, so 700 is 600 / 1300 of the way, about 0.46; the
        // wide range leaves room for easing.
        Assert.InRange(trip.Progress, 0.3f, 0.8f);
        LevelOutcome.AssertNotDecided(game, 70);

        game.Host.MoveWindow(new Vector2(0f, 60f), frames: 20);
        game.Host.StepSeconds(1.5f);
        LevelOutcome.AssertFirstWin(game, 70);
    }

    [Fact]
    public void The_turtle_only_hides_in_its_shell_and_a_window_that_cannot_move_is_told_so()
    {
        using var game = LevelOutcome.Open(70);
        game.Host.Step();
        game.Host.Tap("Turtle");
        game.Host.Drag("Turtle", new Vector2(3f, -3.4f));
        game.Host.StepSeconds(1f);
        Assert.True(game.Host.Exists("ShellSound70(Clone)"));
        Assert.False(game.Host.Get("Note").ActiveSelf);

        game.Host.Desktop.CanMove = false;
        game.Host.Step();
        Assert.True(game.Host.Get("Note").ActiveSelf);
        game.Host.Desktop.CanMove = true;
        // The note is given a second to go away, while it has to appear within a single step.
        game.Host.StepSeconds(1f);
        Assert.False(game.Host.Get("Note").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 70);
    }

    /// <summary>A full-screen window cannot move; once it is back to a window the trip starts from where that is.</summary>
    [Fact]
    public void After_full_screen_the_trip_starts_from_the_restored_window()
    {
        using var game = LevelOutcome.Open(70);
        var desk = game.Host.Desktop;
        desk.CanMove = false;
        desk.WindowPosition = Vector2.Zero;
        desk.WindowSize = new Vector2(1920f, 1080f);
        game.Host.Step();
        Assert.True(game.Host.Get("Note").ActiveSelf);

        desk.CanMove = true;
        desk.WindowPosition = new Vector2(300f, 60f);
        desk.WindowSize = new Vector2(540f, 960f);
        game.Host.Step();
        // A short move of 100 pixels after the restore must not win, which it could if the trip
        // were still measured from the full-screen position at 0.
        game.Host.MoveWindow(new Vector2(400f, 60f), frames: 10);
        LevelOutcome.AssertNotDecided(game, 70);
        Assert.True(game.Host.Get<turtletrip>("Trip").GoesRight);

        DragTheWindowAcross(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 70);
    }
}

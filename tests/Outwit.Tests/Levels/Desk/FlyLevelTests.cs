using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 59: the fly follows the pointer and leaves the room only with it.</summary>
public class FlyLevelTests
{
    /// <summary>The mouse moved to a world point and held there while the fly catches up.</summary>
    private static void HoverAt(GameHost game, Vector2 world, float seconds = 1.5f)
    {
        game.Host.Hover(game.Host.ScreenPointOfWorld(world));
        game.Host.StepSeconds(seconds);
    }

    /// <summary>The solution of level 59: the fly led to the right, then the pointer off the window.</summary>
    internal static void LeadTheFlyOutOfTheWindow(GameHost game)
    {
        game.Host.Step();
        HoverAt(game, new Vector2(2f, -1f));
        HoverAt(game, new Vector2(4.6f, -1f));
        game.Host.SetPointerInside(false);
        game.Host.Step(2);
        game.Host.SetPointerInside(true);
    }

    [Fact]
    public void The_fly_follows_the_pointer_out_of_the_window()
    {
        using var game = LevelOutcome.Open(59);
        game.Host.Step();
        HoverAt(game, new Vector2(-3f, 1f));
        var fly = game.Host.Get("Fly");
        Assert.True(Vector2.Distance(new Vector2(fly.Position.X, fly.Position.Y), new Vector2(-3f, 1f)) < 1.2f, "the fly came to the pointer");
        LevelOutcome.AssertNotDecided(game, 59);

        LeadTheFlyOutOfTheWindow(game);
        LevelOutcome.AssertFirstWin(game, 59);
        game.Host.StepSeconds(1f);
        Assert.True(game.Host.Get("Fly").Position.X > 6f, "the fly flew out at the right");
        Assert.True(game.Host.Get("Asleep").ActiveInHierarchy);
    }

    [Fact]
    public void Swats_miss_and_a_pointer_leaving_far_from_the_fly_takes_it_nowhere()
    {
        using var game = LevelOutcome.Open(59);
        game.Host.Step();
        HoverAt(game, new Vector2(0f, -1f));
        for (int i = 0; i < 4; i++)
        {
            var fly = game.Host.Get("Fly").Position;
            game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(fly.X, fly.Y)));
            Assert.True(Vector3.Distance(fly, game.Host.Get("Fly").Position) > 1f, "the fly darts off the swat");
        }

        Assert.True(game.Host.Count("Whack59(Clone)") >= 1);

        // The pointer leaves at once, from a corner the fly never reached, and comes straight back.
        game.Host.Hover(game.Host.ScreenPointOfWorld(new Vector2(-5.3f, 2.5f)));
        game.Host.SetPointerInside(false);
        game.Host.Step(2);
        game.Host.SetPointerInside(true);
        HoverAt(game, new Vector2(0f, -1f));
        Assert.False(game.Host.Get<flyout>("Fly").IsGone);
        LevelOutcome.AssertNotDecided(game, 59);
    }

    /// <summary>In full screen, or with a finger, there is no leaving the window: the fly is dragged to its very edge.</summary>
    [Fact]
    public void Where_the_pointer_cannot_leave_a_finger_takes_the_fly_to_the_windows_edge()
    {
        using var game = LevelOutcome.Open(59);
        game.Host.Step();
        var start = game.Host.Get("Fly").Position;
        var from = game.Host.ScreenPointOfWorld(new Vector2(start.X + 0.5f, start.Y - 0.5f));
        var edge = new Vector2(2f, from.Y);
        game.Host.DragScreen(from, new Vector2(from.X - 200f, from.Y), steps: 20, release: false);
        game.Host.StepSeconds(1f);
        game.Host.MoveTo(edge);
        var fly = game.Host.Get<flyout>("Fly");
        for (int i = 0; i < 120 && !fly.IsGone; i++)
        {
            game.Host.Step();
        }

        LevelOutcome.AssertFirstWin(game, 59);
        game.Host.Release();
    }
}

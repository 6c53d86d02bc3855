using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 65: the ball floats up out of reach of fingers only when the pipe is filled with water.</summary>
public class PipeBallTests
{
    /// <summary>The can held with its spout over the pipe's mouth until the pipe is full.</summary>
    private static void PourThePipeFull(GameHost game)
    {
        var can = game.Host.Get("Can");
        game.Host.PressAt(game.Host.ScreenPointOf(can));
        game.Host.MoveTo(game.Host.ScreenPointOfWorld(new Vector2(-0.4f, 1.3f)));
        for (int i = 0; i < 300 && game.Host.Get<pourcan>("Can").Fill < 1f; i++)
        {
            game.Host.Step();
        }

        game.Host.Release();

        // Let go, the can goes back to where it stood, clear of the pipe.
        game.Host.StepSeconds(1f);
    }

    /// <summary>The solution of level 65: the pipe poured full, then the floating ball taken.</summary>
    internal static void PourAndTakeTheBall(GameHost game)
    {
        game.Host.Step();
        PourThePipeFull(game);
        game.Host.Tap("Ball");
        VaseUndoTests.StepUntilWon(game);
    }

    [Fact]
    public void Poured_full_of_water_the_ball_floats_up_and_is_taken()
    {
        using var game = LevelOutcome.Open(65);
        game.Host.Step();
        float deep = game.Host.Get("Ball").Position.Y;
        PourThePipeFull(game);
        Assert.True(game.Host.Get("Ball").Position.Y > deep + 4.5f, "it floats at the brim");
        game.Host.Tap("Ball");
        VaseUndoTests.StepUntilWon(game);
        LevelOutcome.AssertFirstWin(game, 65);
    }

    [Fact]
    public void Fingers_do_not_reach_it_and_pouring_beside_the_pipe_fills_nothing()
    {
        using var game = LevelOutcome.Open(65);
        game.Host.Step();
        for (int i = 0; i < 3; i++)
        {
            game.Host.Tap("Ball");
            game.Host.StepSeconds(0.4f);
        }

        Assert.True(game.Host.Count("BumpSound65(Clone)") > 0);

        // Held well beside the pipe the can does not tip.
        var can = game.Host.Get("Can");
        game.Host.PressAt(game.Host.ScreenPointOf(can));
        game.Host.MoveTo(game.Host.ScreenPointOfWorld(new Vector2(-3.5f, 1.3f)));
        game.Host.StepSeconds(2f);
        Assert.False(game.Host.Get<pourcan>("Can").Pouring);
        game.Host.Release();
        game.Host.StepSeconds(1f);
        Assert.Equal(0f, game.Host.Get<pourcan>("Can").Fill);
        LevelOutcome.AssertNotDecided(game, 65);
    }
}

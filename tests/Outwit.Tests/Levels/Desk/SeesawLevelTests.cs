using System.Numerics;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 71: the elephant is lifted by moving the seesaw's fulcrum, not by the mouse's weight alone.</summary>
public class SeesawLevelTests
{
    /// <summary>The solution of level 71: the fulcrum dragged along the ground right up to the elephant.</summary>
    internal static void SlideTheFulcrumToTheElephant(GameHost game)
    {
        game.Host.Step();
        game.Host.Drag("Fulcrum", new Vector2(-4.5f, -3.6f), steps: 20);
        StepUntilDecided(game);
    }

    /// <summary>Frames until the plank has swung over and landed (a second at most).</summary>
    internal static void StepUntilDecided(GameHost game)
    {
        for (int i = 0; i < 60 && !LevelVerdict.IsDecided; i++)
        {
            game.Host.Step();
        }
    }

    [Fact]
    public void The_fulcrum_slid_up_to_the_elephant_lets_the_mouse_lift_it()
    {
        using var game = LevelOutcome.Open(71);
        var level = game.Host.Get<seesaw>("Plank");
        game.Host.Step();
        Assert.True(level.Angle > 5f, "the elephant's end starts down");

        SlideTheFulcrumToTheElephant(game);
        Assert.True(level.Angle < -5f, "the mouse's end went down");
        Assert.True(game.Host.Get("Elephant").Position.Y > game.Host.Get("Mouse").Position.Y);
        LevelOutcome.AssertFirstWin(game, 71);
    }

    [Fact]
    public void The_arrow_keys_slide_the_fulcrum_too()
    {
        using var game = LevelOutcome.Open(71);
        game.Host.Step();
        game.Host.PressArrow(-3);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 71);

        game.Host.PressArrow(-20);
        StepUntilDecided(game);
        LevelOutcome.AssertFirstWin(game, 71);
    }

    /// <summary>Pressing on the mouse, the plank or the elephant, or sliding the fulcrum only part of the way, lifts nothing.</summary>
    [Theory]
    [InlineData(4.5f)]
    [InlineData(0f)]
    [InlineData(-2.6f)]
    public void Short_of_the_elephant_the_mouse_is_too_light(float fulcrumAt)
    {
        using var game = LevelOutcome.Open(71);
        var level = game.Host.Get<seesaw>("Plank");
        game.Host.Step();
        game.Host.Tap("Mouse");
        game.Host.Tap("Elephant");
        game.Host.Hold("Mouse", 1f);
        game.Host.Drag("Fulcrum", new Vector2(fulcrumAt, -3.6f), steps: 20);
        game.Host.StepSeconds(2f);

        Assert.True(level.Angle > 5f, "the elephant's end stays down");
        LevelOutcome.AssertNotDecided(game, 71);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }
}

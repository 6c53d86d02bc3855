/*
 * Drives level 15, where a ball rests between two paint buckets and the first one it touches
 * decides the level. Tests either push the ball with the simulated finger through PushBall or set
 * it above a bucket with Bump, which leaves the roll down the hill out. The outcome is read from
 * the won page or restart dialog in the scene and from the coins, which Open sets to 10 and a win
 * raises to 12.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class PaintBucketTests
{
    private static GameHost Open()
    {
        var game = new GameHost("lvl15");
        game.Coins = 10;
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>Presses beside the ball and pushes it sideways with the finger, then lets go and waits.</summary>
    private static void PushBall(GameHost game, float direction)
    {
        // The direction mirrors the stroke: +1 drags from x -1.2 to 1.5, and -1 from 1.2 to -1.5,
        // so the finger starts on the far side and pushes the ball across the middle.
        var from = game.Host.ScreenPointOfWorld(new Vector2(-1.2f * direction, -2f));
        var to = game.Host.ScreenPointOfWorld(new Vector2(1.5f * direction, -2f));
        game.Host.DragScreen(from, to, steps: 30);
        game.Host.StepSeconds(3f);
    }

    /// <summary>The solution: the finger pushes the ball off the hill to the right, into the green paint.</summary>
    internal static void PushTheBallIntoTheGreen(GameHost game) => PushBall(game, +1f);

    private static void Bump(GameHost game, string bucket)
    {
        // Puts the ball 1.2 units above the bucket's position and runs three frames for the
        // contact to register.
        var p = game.Host.Get(bucket).Position;
        game.Host.Get("Ball").Position = new Vector3(p.X, p.Y + 1.2f, 0f);
        game.Host.Step(3);
    }

    [Fact]
    public void Pushing_the_ball_into_the_green_paint_wins()
    {
        using var game = Open();
        PushTheBallIntoTheGreen(game);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void Mixing_yellow_with_the_blue_paint_loses()
    {
        using var game = Open();
        PushBall(game, -1f);

        Assert.True(game.Host.Exists("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void The_finger_is_parked_far_away_when_nothing_is_pressed()
    {
        using var game = Open();
        var ball = game.Host.Get("Ball").Position;

        Assert.Equal(lvl14touched.Parked, game.Host.Get("Finger").Position);
        game.Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(ball, game.Host.Get("Ball").Position) < 0.01f);
    }

    [Fact]
    public void Blue_first_then_green_stays_lost()
    {
        using var game = Open();
        Bump(game, "Bluey");
        Bump(game, "Greeny");
        game.Host.StepSeconds(1f);

        // Exactly one dialog after both bumps shows that the second contact adds no outcome.
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void Green_first_then_blue_stays_won()
    {
        using var game = Open();
        Bump(game, "Greeny");
        Bump(game, "Bluey");
        game.Host.StepSeconds(1f);

        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(12, game.Coins);
    }
}

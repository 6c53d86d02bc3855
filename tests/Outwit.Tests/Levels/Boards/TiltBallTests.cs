/*
 * Runs level 14, where the device's tilt rolls a ball either home to a house or onto spikes. Tests
 * feed an acceleration into the host frame by frame with TiltUntil, or set the ball straight onto
 * a target with PutBallOn when just the outcome matters. Won and Lost look for the won page and
 * the restart dialog; the first contact settles the level and later ones change nothing. The
 * camera tests watch the same roll to the left, one of them with the follow settings of controller
 * changed.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class TiltBallTests
{
    // Tilted 50 degrees to one side, as far as the arrow keys go.
    private static readonly Vector3 Left = new(-0.77f, -0.64f, 0f);
    /// <summary>
    /// The mirror of Left: the sine of 50 degrees is about 0.77 and the cosine about 0.64, so the
    /// vector keeps a length near 1.
    /// </summary>
    private static readonly Vector3 Right = new(0.77f, -0.64f, 0f);
    private static readonly Vector3 Rest = new(0f, -1f, 0f);

    private static GameHost Open()
    {
        var game = new GameHost("lvl14");
        game.Coins = 10;
        game.Host.Step();
        return game;
    }

    /// <summary>Holds the tilt until the condition holds; false if it never did within the time.</summary>
    private static bool TiltUntil(GameHost game, Vector3 tilt, Func<bool> until, float seconds = 10f)
    {
        // The tilt stays set after the method returns, so a caller that wants the device level
        // again has to set Rest itself.
        game.Host.Acceleration = tilt;
        for (float t = 0f; t < seconds; t += HeadlessHost.FrameTime)
        {
            // The frame runs before the check, so a condition already true at the call still costs
            // one frame.
            game.Host.Step();
            if (until())
            {
                return true;
            }
        }

        return false;
    }

    private static bool Won(GameHost game) => game.Host.Exists("WonPage(Clone)");

    private static bool Lost(GameHost game) => game.Host.Exists("RestartDialog(Clone)");

    /// <summary>
    /// The solution: tilted left along the ledge past the screen's edge and down the shaft, then right along
    /// the bottom into the house; the device is held still again once it is home.
    /// </summary>
    internal static void RollHomeTheLongWay(GameHost game)
    {
        var ball = game.Host.Get("Ball");
        // Waiting on the height keeps the tilt to the left until the ball is at the bottom; tilted
        // right from the ledge it would land on the spikes.
        Assert.True(TiltUntil(game, Left, () => ball.Position.Y < -4.8f), "the ball should drop down the shaft to the bottom");
        Assert.True(ball.Position.X < -5.4f, "the shaft lies beyond the left edge of the first screen");
        Assert.True(TiltUntil(game, Right, () => Won(game)), "the ball should roll home");
        game.Host.Acceleration = Rest;
    }

    private static void PutBallOn(GameHost game, string name)
    {
        var target = game.Host.Get(name).Position;
        // Skips the roll by placing the ball on the target itself; the three frames let the
        // contact register.
        game.Host.Get("Ball").Position = new Vector3(target.X, target.Y, 0f);
        game.Host.Step(3);
    }

    [Fact]
    public void The_ball_rests_on_its_ledge_while_the_device_is_held_still()
    {
        using var game = Open();
        var start = game.Host.Get("Ball").Position;
        game.Host.StepSeconds(2f);

        Assert.True(Vector3.Distance(start, game.Host.Get("Ball").Position) < 0.05f);
        Assert.False(Won(game) || Lost(game));
    }

    [Fact]
    public void Rolling_left_off_the_screen_down_the_shaft_and_back_under_the_spikes_wins()
    {
        using var game = Open();
        RollHomeTheLongWay(game);

        Assert.Equal(12, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt("L14"));
        Assert.False(Lost(game));
    }

    [Fact]
    public void Rolling_straight_for_the_house_lands_on_the_spikes()
    {
        using var game = Open();

        Assert.True(TiltUntil(game, Right, () => Lost(game)));
        // The right tilt stays set for these three seconds, yet no win and no second dialog may
        // follow.
        game.Host.StepSeconds(3f);

        Assert.False(Won(game));
        Assert.Equal(10, game.Coins);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void The_camera_follows_the_ball_off_the_first_screen()
    {
        using var game = Open();
        var camera = game.Host.Get("Main Camera");

        TiltUntil(game, Left, () => game.Host.Get("Ball").Position.Y < -4.8f);
        game.Host.StepSeconds(2f);

        Assert.True(camera.Position.X < -5f, $"camera at {camera.Position}");
        Assert.True(camera.Position.Y < -3f, $"camera at {camera.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_follow_rate_or_a_camera_the_camera_never_moves(bool noCamera)
    {
        // Built without Open, so the changes below are in place before the first frame this test
        // steps.
        using var game = new GameHost("lvl14");
        var ball = game.Host.Get<controller>("Ball");
        if (noCamera)
        {
            ball.mcamera = null;
        }
        else
        {
            ball.offsettime = 0f;
        }

        var camera = game.Host.Get("Main Camera");
        var start = camera.Position;
        TiltUntil(game, Left, () => ball.GameObject.Position.Y < -4.8f);
        game.Host.StepSeconds(1f);

        Assert.Equal(start, camera.Position);
    }

    [Fact]
    public void Touching_the_spikes_after_reaching_home_changes_nothing()
    {
        using var game = Open();
        PutBallOn(game, "EndPos");
        Assert.True(Won(game));

        PutBallOn(game, "Danger");
        game.Host.StepSeconds(2f);

        Assert.False(Lost(game));
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void Reaching_home_after_the_spikes_changes_nothing()
    {
        using var game = Open();
        PutBallOn(game, "Danger");
        Assert.True(Lost(game));

        // Both targets are touched again after the loss, so a late win or a repeated dialog would
        // show.
        PutBallOn(game, "EndPos");
        PutBallOn(game, "Danger");
        game.Host.StepSeconds(2f);

        Assert.False(Won(game));
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.Equal(0, SafePrefs.GetInt("L14"));
    }

    [Fact]
    public void After_the_end_the_tilt_no_longer_pushes_the_ball()
    {
        using var game = Open();
        PutBallOn(game, "Danger");
        var ball = game.Host.Get<RigidBody2D>("Ball");
        // Speed left over from the contact is cleared, so what is measured at the end comes from
        // the second of tilt.
        ball.Velocity = Vector2.Zero;
        ball.GameObject.Position = new Vector3(-2f, 4f, 0f);

        // The condition never holds, so this simply keeps the left tilt for the full second, and
        // the false it returns is expected.
        TiltUntil(game, Left, () => false, seconds: 1f);

        Assert.True(ball.Velocity.Length() < 0.01f, $"velocity {ball.Velocity}");
    }
}

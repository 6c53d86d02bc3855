using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Chain;

/// <summary>Levels 36 to 50 that a tap or a drag on the level decides.</summary>
public class ChainTapLevelTests
{
    [Theory]
    [InlineData(36, "RedButton")]
    [InlineData(37, "RiddleTap")]
    public void The_answer_wins(int level, string answer)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step();
        game.Host.Tap(answer);
        game.Host.Step();

        LevelOutcome.AssertFirstWin(game, level);
    }

    [Theory]
    [InlineData(36, "GreenButton")]
    [InlineData(37, "Cat")]
    public void The_obvious_answer_loses(int level, string wrong)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step();
        game.Host.Tap(wrong);
        game.Host.Step();

        LevelOutcome.AssertLost(game, level);
    }

    [Fact]
    public void The_mouse_is_the_word_of_the_riddle_and_peeks_out_when_found()
    {
        using var game = LevelOutcome.Open(37);
        game.Host.Step();

        // The catcher lies over the riddle itself, so the press lands on the riddle's words.
        var riddle = game.Host.GetPath("LevelShell/Hud/Riddle");
        game.Host.TapAt(game.Host.ScreenPointOf(riddle) + new Vector2(0, -40));
        game.Host.Step();

        LevelOutcome.AssertFirstWin(game, 37);
        Assert.True(game.Host.Get("Mouse").ActiveInHierarchy);
    }

    [Fact]
    public void A_cloud_pushed_aside_stays_and_one_let_go_off_the_screen_is_gone()
    {
        using var game = LevelOutcome.Open(38);
        game.Host.Step();
        var cloud = game.Host.Get("Cloud");
        var from = game.Host.ScreenPointOf(cloud);

        game.Host.DragScreen(from, from + new Vector2(300, 0));
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 38);
        Assert.True(cloud.ActiveInHierarchy);

        // The finger can reach the very edge of the window, no further.
        var now = game.Host.ScreenPointOf(cloud);
        game.Host.DragScreen(now, new Vector2(game.Engine.ScreenWidth - 2, now.Y));
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 38);
        Assert.False(cloud.ActiveInHierarchy);
    }

    [Fact]
    public void The_lid_unscrews_only_anticlockwise_round_and_round()
    {
        using var game = LevelOutcome.Open(42);
        game.Host.Step();
        var lid = game.Host.Get("Lid");
        var twist = lid.GetComponent<twist>()!;
        var centre = game.Host.ScreenPointOf(lid);

        // Straight drags and clockwise turns loosen nothing.
        game.Host.DragScreen(centre + new Vector2(-80, 0), centre + new Vector2(80, 0));
        Turn(game, centre, -1f);
        Assert.Equal(0f, twist.Loosened);
        LevelOutcome.AssertNotDecided(game, 42);

        Turn(game, centre, 1.6f);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 42);
    }

    /// <summary>A drag round the centre by that many turns; positive is anticlockwise on the screen.</summary>
    private static void Turn(GameHost game, Vector2 centre, float turns)
    {
        const float Radius = 90f;
        int steps = (int)MathF.Ceiling(MathF.Abs(turns) * 24f);
        game.Host.PressAt(centre + new Vector2(Radius, 0));
        for (int i = 1; i <= steps; i++)
        {
            float a = turns * 2f * MathF.PI * i / steps;

            // Screen y grows downwards, so anticlockwise on the screen is a falling y.
            game.Host.MoveTo(centre + new Vector2(Radius * MathF.Cos(a), -Radius * MathF.Sin(a)));
        }

        game.Host.Release();
    }

    [Fact]
    public void The_ant_grows_under_two_spreading_fingers_and_not_under_one()
    {
        using var game = LevelOutcome.Open(47);
        game.Host.Step();
        var ant = game.Host.Get("Ant");
        var at = game.Host.ScreenPointOf(ant);

        game.Host.DragScreen(at, at + new Vector2(400, 0));
        LevelOutcome.AssertNotDecided(game, 47);
        Assert.Equal(Vector3.One, ant.LocalScale);

        // The right click's resting finger beside the ant, then the left button dragging away from it.
        game.Host.PressAt(at - new Vector2(40, 0), pointer: 1);
        game.Host.DragScreen(at, at + new Vector2(300, 0), release: false);
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        game.Host.ReleaseAll();
        LevelOutcome.AssertFirstWin(game, 47);
    }

    [Fact]
    public void The_ice_cream_stand_opens_once_the_level_was_left_and_opened_again()
    {
        using var game = LevelOutcome.Open(48);
        game.Host.Step();
        game.Host.Tap("ClosedSign");
        game.Host.Tap("Stand");
        LevelOutcome.AssertNotDecided(game, 48);
        Assert.False(game.Host.Get("Shop").GetComponent<comeback>()!.Back);

        game.Host.Load("menu");
        game.Host.Step(2);
        mbase.actuallevel = 48;
        game.Host.Load(LevelWin.Scene(48));
        game.Host.Step();
        Assert.True(game.Host.Get("Shop").GetComponent<comeback>()!.Back);

        game.Host.Tap("OpenSign");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 48);
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Chain;

/// <summary>Levels 36 to 50 that a tap or a drag on the level decides.</summary>
public class ChainTapLevelTests
{
    // The one thing to tap: the red button it forbids, and the riddle whose word is the mouse.
    private static readonly Dictionary<int, string> Answers = new() { [36] = "RedButton", [37] = "RiddleTap" };

    /// <summary>The solution of levels 36 and 37: the one tap the riddle asks for when read literally.</summary>
    internal static void TapTheAnswer(GameHost game, int level) => game.Host.Tap(Answers[level]);

    /// <summary>The rain cloud dragged to the very edge of the window and let go there.</summary>
    private static void DragTheCloudOffTheScreen(GameHost game)
    {
        var now = game.Host.ScreenPointOf(game.Host.Get("Cloud"));
        game.Host.DragScreen(now, new Vector2(game.Engine.ScreenWidth - 2, now.Y));
    }

    /// <summary>The solution of level 38: the cloud shaken from side to side until it has rained itself out.</summary>
    internal static void ShakeTheCloudEmpty(GameHost game)
    {
        var at = game.Host.ScreenPointOf(game.Host.Get("Cloud"));
        game.Host.PressAt(at);
        for (int i = 0; i < 10; i++)
        {
            game.Host.MoveTo(at + new Vector2(i % 2 == 0 ? 160 : -160, 0));
        }

        game.Host.Release();
    }

    /// <summary>The spoon dragged onto the lid and let go there: it knocks the lid loose.</summary>
    private static void KnockWithTheSpoon(GameHost game) =>
        game.Host.DragScreen(game.Host.ScreenPointOf(game.Host.Get("Spoon")), game.Host.ScreenPointOf(game.Host.Get("Lid")));

    /// <summary>A turn and a half round the lid, anticlockwise.</summary>
    private static void Unscrew(GameHost game) => Turn(game, game.Host.ScreenPointOf(game.Host.Get("Lid")), 1.6f);

    /// <summary>The solution of level 42: the stuck lid knocked with the spoon, then unscrewed.</summary>
    internal static void KnockAndUnscrewTheLid(GameHost game)
    {
        KnockWithTheSpoon(game);
        Unscrew(game);
    }

    /// <summary>The right click's resting finger beside the ant, then the left button dragging away from it.</summary>
    private static void SpreadTwoFingersOverTheAnt(GameHost game)
    {
        var at = game.Host.ScreenPointOf(game.Host.Get("Ant"));
        game.Host.PressAt(at - new Vector2(40, 0), pointer: 1);
        game.Host.DragScreen(at, at + new Vector2(300, 0), release: false);
    }

    /// <summary>The solution of level 47: two fingers spread over the ant, then both lifted.</summary>
    internal static void ZoomInOnTheAnt(GameHost game)
    {
        SpreadTwoFingersOverTheAnt(game);
        game.Host.ReleaseAll();
    }

    /// <summary>The level left and opened again by the settings' restart, as a player does it.</summary>
    private static void LeaveAndComeBack(GameHost game)
    {
        SettingsLevelTests.OpenSettings(game);
        game.Host.Tap(game.Host.GetPath("SettingsPanel(Clone)/Card/Restart"));
        game.Host.StepSeconds(1.1f);
        game.Host.Step();
    }

    /// <summary>The solution of level 48: the level left and opened again, then the stand that is open now.</summary>
    internal static void ComeBackForTheIceCream(GameHost game)
    {
        LeaveAndComeBack(game);
        game.Host.Tap("OpenSign");
    }

    [Theory]
    [InlineData(36)]
    [InlineData(37)]
    public void The_answer_wins(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step();
        TapTheAnswer(game, level);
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
    public void A_cloud_let_go_off_the_screen_drifts_back()
    {
        using var game = LevelOutcome.Open(38);
        game.Host.Step();
        var cloud = game.Host.Get("Cloud");
        var home = cloud.LocalPosition;

        DragTheCloudOffTheScreen(game);
        game.Host.StepSeconds(3f);
        LevelOutcome.AssertNotDecided(game, 38);
        Assert.True(cloud.ActiveInHierarchy);
        Assert.True(Vector3.Distance(home, cloud.LocalPosition) < 0.05f, "the wind brings the cloud home");
    }

    [Fact]
    public void A_shaken_cloud_rains_itself_out_and_the_sun_shines()
    {
        using var game = LevelOutcome.Open(38);
        game.Host.Step();
        var cloud = game.Host.Get("Cloud");
        var size = cloud.LocalScale.X;

        // Small jiggles are no swings.
        var at = game.Host.ScreenPointOf(cloud);
        game.Host.PressAt(at);
        for (int i = 0; i < 8; i++)
        {
            game.Host.MoveTo(at + new Vector2(i % 2 == 0 ? 10 : -10, 0));
        }

        game.Host.Release();
        Assert.Equal(0, cloud.GetComponent<rainout>()!.Swings);

        ShakeTheCloudEmpty(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 38);
        Assert.False(cloud.ActiveInHierarchy);
        Assert.True(cloud.LocalScale.X < size, "every swing rains some of it out");
    }

    [Fact]
    public void The_stuck_lid_only_gives_and_springs_back()
    {
        using var game = LevelOutcome.Open(42);
        game.Host.Step();
        var lid = game.Host.Get("Lid");

        // The riddle read literally: unscrewed as it is, or with the wheel.
        Unscrew(game);
        game.Host.Wheel(18f);
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 42);
        Assert.Equal(0f, lid.GetComponent<twist>()!.Loosened);
        Assert.Equal(0f, lid.LocalEulerAngles.Z, 1);

        // The spoon let go beside the jar knocks nothing and lies back where it was.
        var spoon = game.Host.Get("Spoon");
        var home = spoon.LocalPosition;
        game.Host.DragScreen(game.Host.ScreenPointOf(spoon), game.Host.ScreenPointOf(spoon) + new Vector2(0, -60));
        Assert.False(spoon.GetComponent<knock>()!.Knocked);
        Assert.Equal(home, spoon.LocalPosition);
    }

    [Fact]
    public void Knocked_with_the_spoon_the_lid_unscrews_only_anticlockwise_round_and_round()
    {
        using var game = LevelOutcome.Open(42);
        game.Host.Step();
        var lid = game.Host.Get("Lid");
        var twist = lid.GetComponent<twist>()!;
        var centre = game.Host.ScreenPointOf(lid);
        KnockWithTheSpoon(game);
        Assert.True(game.Host.Exists("CeramicSound(Clone)"));

        // Straight drags and clockwise turns loosen nothing.
        game.Host.DragScreen(centre + new Vector2(-80, 0), centre + new Vector2(80, 0));
        Turn(game, centre, -1f);
        Assert.Equal(0f, twist.Loosened);
        LevelOutcome.AssertNotDecided(game, 42);

        Unscrew(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 42);
    }

    [Fact]
    public void Once_knocked_the_wheel_turns_the_lid_as_a_finger_does()
    {
        using var game = LevelOutcome.Open(42);
        game.Host.Step();
        var twist = game.Host.Get<twist>("Lid");
        KnockWithTheSpoon(game);

        // Rolled away it tightens: nothing to tighten.
        game.Host.Wheel(-3f);
        Assert.Equal(0f, twist.Loosened);

        game.Host.Wheel(1f);
        Assert.Equal(30f, twist.Loosened);
        Assert.Equal(30f, game.Host.Get("Lid").LocalEulerAngles.Z, 3);
        for (int i = 0; i < 17; i++)
        {
            game.Host.Wheel(1f);
        }

        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 42);
    }

    /// <summary>
    /// A drag round the centre by that many turns, starting above it when <paramref name="fromTop"/> (a thin
    /// key is pressed on its bow) or to its right; positive is anticlockwise on the screen.
    /// </summary>
    internal static void Turn(GameHost game, Vector2 centre, float turns, float radius = 90f, bool fromTop = false)
    {
        float start = fromTop ? MathF.PI / 2f : 0f;
        int steps = (int)MathF.Ceiling(MathF.Abs(turns) * 24f);
        for (int i = 0; i <= steps; i++)
        {
            float a = start + (turns * 2f * MathF.PI * i / steps);

            // Screen y grows downwards, so anticlockwise on the screen is a falling y.
            var at = centre + new Vector2(radius * MathF.Cos(a), -radius * MathF.Sin(a));
            if (i == 0)
            {
                game.Host.PressAt(at);
            }
            else
            {
                game.Host.MoveTo(at);
            }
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

        SpreadTwoFingersOverTheAnt(game);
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

        LeaveAndComeBack(game);
        Assert.True(game.Host.Get("Shop").GetComponent<comeback>()!.Back);

        game.Host.Tap("OpenSign");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 48);
    }
}

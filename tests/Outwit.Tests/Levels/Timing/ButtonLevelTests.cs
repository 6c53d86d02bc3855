/*
 * Covers two levels that turn on how and when buttons are pressed. Level 24 is won by tapping a
 * small button before it disappears, while a tap on the socket left behind reloads the scene.
 * Level 25 is won when both lamps are down at once, which the helpers produce with two pointer
 * numbers: pointer 0 stays down while pointer 1 presses. HoldBothLamps also lifts both fingers at
 * the end, whereas the tests that call the single steps check the win with the fingers still down.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Timing;

/// <summary>Level 24, the green button that is gone after four seconds, and level 25, the two lamps held together.</summary>
public class ButtonLevelTests
{
    /// <summary>The solution of level 24: the small round button, not the one saying GREEN.</summary>
    internal static void TapTheSmallGreenButton(GameHost game) => game.Host.Tap(game.Host.GetPath("Panel/Green"));

    /// <summary>
    /// Pointer 0 is left down on return. A caller has to press the other lamp before it releases
    /// anything, or the two holds never overlap.
    /// </summary>
    private static void HoldWithTheFirstFinger(GameHost game, string lamp)
    {
        game.Host.Press(lamp, pointer: 0);
        game.Host.StepSeconds(0.5f);
    }

    private static void PressWithASecondFinger(GameHost game, string lamp) => game.Host.Press(lamp, pointer: 1);

    /// <summary>The solution of level 25: one lamp held, the other pressed by a second finger, then both lifted.</summary>
    internal static void HoldBothLamps(GameHost game)
    {
        HoldWithTheFirstFinger(game, "Lamp1");
        PressWithASecondFinger(game, "Lamp2");
        game.Host.ReleaseAll();
    }

    [Fact]
    public void Level_24_the_small_green_button_tapped_in_time_wins()
    {
        using var game = LevelOutcome.Open(24);
        game.Host.StepSeconds(2f);
        TapTheSmallGreenButton(game);
        LevelOutcome.AssertFirstWin(game, 24);
        game.Host.Step();
        Assert.True(game.Host.GetPath("Burst").ActiveSelf, "the solve has its burst");
    }

    [Fact]
    public void Level_24_the_green_button_is_gone_after_its_time_and_its_empty_socket_restarts_the_level()
    {
        using var game = LevelOutcome.Open(24);
        // The lifetime is taken from the button's own component, so the checks at 0.1 seconds
        // before and 0.05 seconds after its end follow the level's setting.
        float life = game.Host.GetPath("Panel/Green").GetComponent<btgreen>()!.timetoclick;
        game.Host.StepSeconds(life - 0.1f);
        Assert.True(game.Host.Exists("Green"));
        game.Host.StepSeconds(0.15f);
        Assert.False(game.Host.Exists("Green"));

        var socket = game.Host.GetPath("Panel/Socket");
        game.Host.Tap(socket);
        LevelOutcome.AssertNotDecided(game, 24);
        // The tap on the socket decides nothing by itself, and the reload follows within 1.1
        // seconds. The scene name would be the same without a reload, so the proof is that the
        // vanished Green button exists again.
        game.Host.StepSeconds(1.1f);
        Assert.Equal("lvl24", game.Host.SceneName);
        Assert.True(game.Host.Exists("Green"), "the level started again with its button");
    }

    [Theory]
    [InlineData("Lamp1", "Lamp2")]
    [InlineData("Lamp2", "Lamp1")]
    public void Level_25_holding_one_lamp_and_pressing_the_other_with_a_second_finger_wins(string first, string second)
    {
        using var game = LevelOutcome.Open(25);
        game.Host.Step();
        HoldWithTheFirstFinger(game, first);
        LevelOutcome.AssertNotDecided(game, 25);

        PressWithASecondFinger(game, second);
        LevelOutcome.AssertFirstWin(game, 25);
        game.Host.Step();
        Assert.True(game.Host.GetPath("Burst").ActiveSelf, "the solve has its burst");
    }

    [Fact]
    public void Level_25_two_fingers_going_down_in_the_same_frame_win()
    {
        using var game = LevelOutcome.Open(25);
        game.Host.Step();
        // Both presses arrive in one frame, so the win must not depend on one lamp having been
        // held in an earlier frame.
        game.Host.PressTogether("Lamp1", "Lamp2");
        LevelOutcome.AssertFirstWin(game, 25);
    }

    [Fact]
    public void Level_25_one_lamp_after_the_other_does_not_win()
    {
        using var game = LevelOutcome.Open(25);
        game.Host.Step();
        // The first lamp is let go before the second goes down. Each is held for a full second, so
        // only the missing overlap keeps the level open.
        game.Host.Hold("Lamp1", 1f);
        game.Host.Press("Lamp2");
        game.Host.StepSeconds(1f);
        game.Host.Release();

        game.Host.StepSeconds(1f);
        LevelOutcome.AssertNotDecided(game, 25);
    }

    [Fact]
    public void Level_25_a_lamp_burns_only_while_it_is_held()
    {
        using var game = LevelOutcome.Open(25);
        game.Host.Step();
        var lamp = game.Host.Get<Button>("Lamp1");
        // White is the tint of a lamp that is held, so an idle lamp must show some other tint both
        // before the press and after the release.
        Assert.NotEqual(Color.White, lamp.CurrentTint);
        game.Host.Press("Lamp1");
        Assert.Equal(Color.White, lamp.CurrentTint);
        game.Host.Release();
        Assert.NotEqual(Color.White, lamp.CurrentTint);
    }
}

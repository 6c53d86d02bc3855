using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 58: each frog wakes to its own mouse button, the middle one to the middle button.</summary>
public class FrogLevelTests
{
    private static void MiddleClick(GameHost game, string frog) => game.Host.ClickMiddle(game.Host.ScreenPointOf(game.Host.Get(frog)));

    /// <summary>A right click: its resting finger goes down, and the next right click lifts it.</summary>
    private static void RightClick(GameHost game, string frog)
    {
        game.Host.Press(frog, pointer: 1);
        game.Host.Release(pointer: 1);
    }

    /// <summary>The solution of level 58: the wheel pressed on the middle frog.</summary>
    internal static void PressTheWheelOnTheMiddleFrog(GameHost game) => MiddleClick(game, "FrogMiddle");

    [Fact]
    public void The_left_and_right_frogs_wake_to_their_own_buttons_and_only_the_middle_button_wakes_the_middle_one()
    {
        using var game = LevelOutcome.Open(58);
        game.Host.Step();

        game.Host.Tap("FrogLeft");
        RightClick(game, "FrogRight");
        Assert.True(game.Host.Get<frogwake>("FrogLeft").IsAwake);
        Assert.True(game.Host.Get<frogwake>("FrogRight").IsAwake);
        LevelOutcome.AssertNotDecided(game, 58);

        // They nod off again; the middle one sleeps on.
        game.Host.StepSeconds(3f);
        Assert.False(game.Host.Get<frogwake>("FrogLeft").IsAwake);
        Assert.False(game.Host.Get<frogwake>("FrogMiddle").IsAwake);

        PressTheWheelOnTheMiddleFrog(game);
        game.Host.Step();
        Assert.True(game.Host.Get<frogwake>("FrogMiddle").IsAwake);
        LevelOutcome.AssertFirstWin(game, 58);
    }

    [Fact]
    public void A_left_or_a_right_click_on_the_middle_frog_or_the_wheel_on_another_frog_wakes_nothing()
    {
        using var game = LevelOutcome.Open(58);
        game.Host.Step();
        int grumbles = game.Host.Count("NopeSound(Clone)");

        game.Host.Tap("FrogMiddle");
        RightClick(game, "FrogMiddle");
        game.Host.Tap("FrogRight");
        RightClick(game, "FrogLeft");
        MiddleClick(game, "FrogLeft");
        game.Host.StepSeconds(0.5f);

        Assert.True(game.Host.Count("NopeSound(Clone)") >= grumbles + 5, "every wrong button is answered");
        Assert.False(game.Host.Get<frogwake>("FrogLeft").IsAwake);
        Assert.False(game.Host.Get<frogwake>("FrogRight").IsAwake);
        Assert.False(game.Host.Get<frogwake>("FrogMiddle").IsAwake);
        LevelOutcome.AssertNotDecided(game, 58);
    }

    /// <summary>Without a wheel: a right click's resting finger on the frog, then a left click beside it (both buttons at once).</summary>
    [Fact]
    public void Both_buttons_on_the_middle_frog_at_once_wake_it_where_there_is_no_wheel()
    {
        using var game = LevelOutcome.Open(58);
        game.Host.Step();
        game.Host.Press("FrogMiddle", pointer: 1);
        game.Host.Tap("FrogMiddle");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 58);
    }
}

/*
 * Drives level 64 through window events rather than presses on the scene. Minimising, or losing
 * the focus in full screen, darkens the game and puts the owl to sleep, and the win comes some
 * frames after the return. That is why the winning paths end in StepUntilWon, borrowed from
 * VaseUndoTests, before the verdict is checked.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 64: the owl falls asleep only while the game's screen is dark.</summary>
public class OwlSleepTests
{
    /// <summary>The solution of level 64: the game's window minimised for a while and brought back.</summary>
    internal static void MinimiseAndComeBack(GameHost game)
    {
        game.Host.Step();
        game.Host.MinimiseAndRestore(3f);
        VaseUndoTests.StepUntilWon(game);
    }

    [Fact]
    public void A_minimised_window_comes_back_dark_with_the_owl_asleep()
    {
        using var game = LevelOutcome.Open(64);
        game.Host.Step();
        game.Host.MinimiseAndRestore(3f);
        // Checked before any further frame is stepped, because the veil lifts again by the time
        // the level is won.
        Assert.True(game.Host.Get("NightVeil").ActiveSelf, "the screen is still dark");
        Assert.True(game.Host.GetPath("Owl/Asleep").ActiveSelf);
        Assert.False(game.Host.GetPath("Owl/Awake").ActiveSelf);
        VaseUndoTests.StepUntilWon(game);
        Assert.False(game.Host.Get("NightVeil").ActiveSelf);
        LevelOutcome.AssertFirstWin(game, 64);
    }

    [Fact]
    public void In_full_screen_another_window_taking_the_focus_darkens_it_too()
    {
        using var game = LevelOutcome.Open(64);
        // A window that cannot move stands for full screen here, where losing the focus is enough
        // to darken the game.
        game.Host.Desktop.CanMove = false;
        game.Host.Step();
        game.Host.SetFocused(false);
        game.Host.StepSeconds(1f);
        game.Host.SetFocused(true);
        VaseUndoTests.StepUntilWon(game);
        LevelOutcome.AssertFirstWin(game, 64);
    }

    [Fact]
    public void The_switch_only_clicks_and_in_a_window_the_focus_alone_does_nothing()
    {
        using var game = LevelOutcome.Open(64);
        game.Host.Step();
        // Three presses are an odd number, so a switch that really toggled the lamp would leave it
        // off at the check below.
        for (int i = 0; i < 3; i++)
        {
            game.Host.Tap("Switch");
            game.Host.StepSeconds(0.3f);
        }

        Assert.True(game.Host.GetPath("Lamp/Glow").ActiveSelf, "the lamp still burns");
        Assert.True(game.Host.Count("ClickSound64(Clone)") > 0);

        // A window that can be minimised is still bright while another one has the focus.
        game.Host.SetFocused(false);
        // Twice as long without the focus as in the full-screen test, so a short wait cannot be
        // why the owl stays awake.
        game.Host.StepSeconds(2f);
        game.Host.SetFocused(true);
        game.Host.StepSeconds(2f);
        Assert.True(game.Host.GetPath("Owl/Awake").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 64);
    }
}

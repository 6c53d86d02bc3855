/*
 * Follows the ways out of a level and checks both the open scene and mbase.sceneloadnum, the name
 * that a restart loads. Most tests start from LevelTwo, which leaves that name at "lvl2"; going
 * home has to replace it with "menu", or a later restart would reopen the level. The helpers press
 * real buttons and step the frames each press needs, so their order matters: GoHome before
 * OpenSettings.
 */
using System.Numerics;
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Flow;

/// <summary>Going back from a level, by the home button or the back key, and what a restart reloads after it.</summary>
public class LeavingALevelTests
{
    /// <summary>Level 2 opened from the menu after the first start, as its card opens it.</summary>
    private static GameHost LevelTwo()
    {
        var game = new GameHost("menu");
        game.Host.Step(2);
        game.Coins = 10;
        mbase.actuallevel = 2;
        mbase.sceneloadnum = "lvl2";
        game.Host.Load("lvl2");
        // Waits out the delay before the home button shows, since GoHome taps it; the tests of the
        // back key do not depend on it.
        game.Host.StepSeconds(menubt.RevealSeconds + 0.1f);
        Assert.Equal("lvl2", mbase.sceneloadnum);
        return game;
    }

    /// <summary>
    /// Solves level 2 by tapping a fixed world point, converted to the screen so that the tap does
    /// not depend on the camera's scale.
    /// </summary>
    private static void TapPanda(GameHost game) => game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(2.5f, -1.6f)));

    private static void GoHome(GameHost game)
    {
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Menu"));
        game.Host.Step();
        Assert.Equal("menu", game.Host.SceneName);
        game.Host.StepSeconds(1f);
    }

    private static void OpenSettings(GameHost game)
    {
        game.Host.Tap("Settings");
        game.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void After_the_home_button_the_settings_restart_reloads_the_menu()
    {
        using var game = LevelTwo();
        GoHome(game);
        OpenSettings(game);

        game.Host.Tap(game.Host.GetPath("SettingsPanel(Clone)/Card/Restart"));
        // The reload does not come at once, so the scene is checked only after just over a second.
        game.Host.StepSeconds(1.1f);

        Assert.Equal("menu", game.Host.SceneName);
        Assert.Equal("menu", mbase.sceneloadnum);
    }

    [Fact]
    public void After_the_home_button_the_restart_offer_of_a_language_change_reloads_the_menu()
    {
        using var game = LevelTwo();
        GoHome(game);
        OpenSettings(game);
        var choice = game.Host.GetPath("SettingsPanel(Clone)/Card/Language/Choice");
        var dropdown = choice.GetComponent<Dropdown>()!;
        game.Host.Tap(choice);
        // The option is tapped by its rectangle, taken from the dropdown in canvas coordinates and
        // converted to a screen point.
        game.Host.TapAt(choice.GetComponent<UIRect>()!.Canvas!.CanvasToScreen(dropdown.OptionRect(2).Center));
        game.Host.StepSeconds(0.4f);

        game.Host.Tap(game.Host.GetPath("RestartOffer(Clone)/Card/Restart"));
        game.Host.StepSeconds(1.1f);

        Assert.Equal("menu", game.Host.SceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_in_a_level_and_on_its_won_page_goes_home_as_the_home_button_does(bool won)
    {
        using var game = LevelTwo();
        if (won)
        {
            // The won page exists as soon as the tap is made, so the back key is pressed without
            // waiting for the page to arrive.
            TapPanda(game);
            Assert.True(game.Host.Exists("WonPage(Clone)"));
        }

        game.Host.PressBack();
        game.Host.Step();

        Assert.Equal("menu", game.Host.SceneName);
        Assert.Equal("menu", mbase.sceneloadnum);
        // In the menu the same key opens this dialog, so one press in a level must only go home
        // and not reach the menu's handling as well.
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        Assert.False(game.Engine.QuitRequested);
    }

    [Fact]
    public void Esc_goes_home_even_before_the_home_button_shows()
    {
        // Opened without LevelTwo's wait, so the key is pressed two frames in, while the button is
        // still hidden.
        using var game = LevelOutcome.Open(2);
        game.Host.Step(2);
        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal("menu", game.Host.SceneName);
    }

    [Fact]
    public void Esc_in_the_menu_asks_whether_to_leave_the_game()
    {
        using var game = new GameHost("menu");
        game.Host.StepSeconds(1f);
        game.Host.PressBack();
        game.Host.Step();
        Assert.True(game.Host.Exists("ExitDialog(Clone)"));
        Assert.Equal("menu", game.Host.SceneName);
    }
}

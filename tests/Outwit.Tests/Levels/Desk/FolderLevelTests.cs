/*
 * Plays level 51 with simulated clicks and Enter, reading the outcome from the doubleclick
 * component and from LevelOutcome. Each test opens the level, steps once and then varies one
 * thing: the time between two clicks, the distance between them, or whether the folder is selected
 * when Enter comes. DoubleClickTheFolder needs the level open already and leaves the step after
 * the second click to its caller.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 51: a folder on a desktop, selected by a click and opened by a double click.</summary>
public class FolderLevelTests
{
    /// <summary>The solution of level 51: two quick clicks on the folder, a tenth of a second apart.</summary>
    internal static void DoubleClickTheFolder(GameHost game)
    {
        game.Host.Tap("Folder");
        // Some time passes between the clicks, but far less than the 0.7 seconds that the slow
        // test shows to be too long.
        game.Host.Step(5);
        game.Host.Tap("Folder");
    }

    private static doubleclick Folder(GameHost game) => game.Host.Get<doubleclick>("Folder");

    [Fact]
    public void A_double_click_opens_the_folder()
    {
        using var game = LevelOutcome.Open(51);
        game.Host.Step();
        DoubleClickTheFolder(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 51);
        Assert.True(game.Host.Get("Opened").ActiveInHierarchy);
        Assert.False(Folder(game).Selected);
    }

    [Fact]
    public void Slow_clicks_only_select_it_and_the_desktop_takes_the_selection_away()
    {
        using var game = LevelOutcome.Open(51);
        game.Host.Step();
        for (int i = 0; i < 4; i++)
        {
            game.Host.Tap("Folder");
            // Checked on all four rounds, so a click on a selected folder must not toggle the
            // selection off.
            Assert.True(Folder(game).Selected);
            game.Host.StepSeconds(0.7f);
        }

        LevelOutcome.AssertNotDecided(game, 51);
        Assert.False(game.Host.Get("Opened").ActiveInHierarchy);

        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(0f, -4.5f)));
        Assert.False(Folder(game).Selected);
        game.Host.Tap("Trash");
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 51);
    }

    [Fact]
    public void Two_quick_clicks_at_the_folders_two_ends_are_not_a_double_click()
    {
        using var game = LevelOutcome.Open(51);
        game.Host.Step();
        // These points lie 3.2 units apart and the clicks only three steps, quicker than the
        // winning pair, so distance alone rules out the double click.
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(-1.6f, -0.8f)));
        game.Host.Step(3);
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(1.6f, -0.8f)));
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 51);
        Assert.True(Folder(game).Selected);
    }

    [Fact]
    public void Enter_opens_the_folder_once_it_is_selected()
    {
        using var game = LevelOutcome.Open(51);
        game.Host.Step();
        game.Host.PressEnter();
        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertNotDecided(game, 51);

        game.Host.Tap("Folder");
        // The wait outlasts a double click, leaving Enter as the cause of the win.
        game.Host.StepSeconds(1f);
        game.Host.PressEnter();
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 51);
    }
}

/*
 * Runs the menu and the closing page against a content copy filled up to 75 levels, to see that
 * card count, scrolling, progress texts and the way out of the last level hold at that length.
 * Open makes a host on that copy, marks the first levels as solved, loads a scene and lets three
 * frames pass. The tests then drive the scene through Chooser or a spawned page.
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

/// <summary>
/// The chain at its full length: the game's content with every level up to 75 that it does not have yet
/// stood in for by a plain one. The chooser, its progress line and the closing page count what is there.
/// </summary>
public class SeventyFiveLevelsTests
{
    private const int Levels = 75;

    /// <summary>
    /// Built on first use and then shared by the tests of this class, so a test must not change the
    /// files in it.
    /// </summary>
    private static readonly Lazy<string> root = new(Build);

    private static string Build()
    {
        string dir = ContentCopy.Make();
        for (int n = 1; n <= Levels; n++)
        {
            string path = Path.Combine(dir, "scenes", LevelWin.Scene(n) + ".json");
            // A scene the content already has is kept; only the gaps get a plain level.
            if (!File.Exists(path))
            {
                File.WriteAllText(path, "{ \"objects\": [ { \"template\": \"LevelShell\" } ] }");
            }
        }

        return dir;
    }

    /// <summary>
    /// Solves levels 1 to solved before the scene loads; 0 gives a new player, and 74 leaves only
    /// the last level open.
    /// </summary>
    private static GameHost Open(string scene, int solved)
    {
        var game = new GameHost("", contentRoot: root.Value);
        for (int n = 1; n <= solved; n++)
        {
            SafePrefs.SetInt(LevelWin.Key(n), 1);
        }

        game.Host.Load(scene);
        game.Host.Step(3);
        return game;
    }

    private static string Text(GameHost game, string path) => game.Host.GetPath(path).GetComponent<Label>()!.Text;

    [Fact]
    public void The_chooser_has_75_cards_and_opens_on_the_last_when_74_are_solved()
    {
        using var game = Open("menu", Levels - 1);
        var chooser = new Chooser(game);
        Assert.Equal(Levels, chooser.CardCount);
        Assert.Equal($"{Levels - 1} of {Levels}", Text(game, "Menu/Progress/Amount"));
        Assert.Equal("75", chooser.Card(Levels).FindChild("Number")!.GetComponent<Label>()!.Text);
        Assert.True(chooser.Pressable(Levels));
        chooser.Settle();
        // The view glides towards its card, so the position is compared after settling and within
        // half a unit.
        Assert.Equal(chooser.XOf(Levels), chooser.X, 0.5f);

        game.Host.Tap(chooser.Card(Levels));
        game.Host.StepSeconds(1.1f);
        Assert.Equal(LevelWin.Scene(Levels), game.Host.SceneName);
        Assert.Equal(Levels, mbase.actuallevel);
    }

    [Fact]
    public void The_wheel_turns_a_new_players_chooser_from_the_first_card_to_the_75th()
    {
        using var game = Open("menu", 0);
        var chooser = new Chooser(game);
        Assert.Equal($"0 of {Levels}", Text(game, "Menu/Progress/Amount"));
        chooser.Settle();
        // That is 80 notches for the 74 moves from card 1 to card 75; the surplus checks that the
        // chooser stops at the last card.
        for (int i = 0; i < Levels + 5; i++)
        {
            chooser.Wheel(1f);
        }

        chooser.Settle();
        Assert.Equal(chooser.XOf(Levels), chooser.X, 0.5f);
        // selectedPanID counts from zero, so card 75 is 74.
        Assert.Equal(Levels - 1, chooser.Scroller.selectedPanID);
    }

    [Fact]
    public void Next_on_the_75th_level_leads_to_the_closing_page_that_counts_of_75()
    {
        using var game = Open(LevelWin.Scene(Levels), Levels - 1);
        // No win is played here: the current level and its solved state are set by hand before the
        // page is spawned, which brings the count from 74 to 75.
        mbase.actuallevel = Levels;
        SafePrefs.SetInt(LevelWin.Key(Levels), 1);
        var page = game.Engine.Spawn(game.Template("WonPage")).GetComponent<wonpage>()!;

        page.OnClickNextAfter();
        game.Host.StepSeconds(1.1f);
        game.Host.Step(3);
        Assert.Equal("finale", game.Host.SceneName);
        Assert.Equal($"Levels solved: {Levels} of {Levels}", Text(game, "Finale/Card/Solved"));
        Assert.False(game.Host.GetPath("Finale/Card/Unsolved").ActiveSelf);
    }
}

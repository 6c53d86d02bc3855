/*
 * Holds the content to rules that every level must meet, so that adding a level scene without its
 * surrounding pieces fails here. The first tests compare the set of scenes with the numbering and
 * the menu; the theories then open each level and check its shell, its back key behaviour and its
 * hint purchase. The last one opens no scene and compares the level table with the English text
 * file instead. LevelScenes supplies the levels throughout.
 */
using System.Globalization;
using Outwit.Platform;
using Outwit.Tests.Menu;

namespace Outwit.Tests.Levels;

/// <summary>What every level scene of the content brings along: the shell, its hint, its row in the level table, its card.</summary>
public class LevelSceneContentTests
{
    [Fact]
    public void The_level_scenes_are_numbered_from_one_without_a_gap()
    {
        var numbers = LevelScenes.Numbers();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
        // An empty list would equal an empty range and pass the line above, so a minimum count
        // makes sure that the scenes were found at all.
        Assert.True(numbers.Count >= 75, $"only {numbers.Count} level scenes");
    }

    [Fact]
    public void The_menu_of_the_real_content_has_one_card_per_level_scene()
    {
        using var game = new GameHost("menu");
        game.Host.Step(2);
        var chooser = new Chooser(game);
        Assert.Equal(LevelScenes.Chain().Count, chooser.CardCount);
        // The cards built in the menu, the chain of scenes and the game's own count must agree, so
        // a level missing from one of them is noticed.
        Assert.Equal(chooser.CardCount, levelcards.CountLevels(game.Host.Content));
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_level_scene_shows_its_number_and_riddle_and_carries_the_pause_bar_the_game_base_and_the_ads(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step(2);

        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), game.Host.Get<Label>("LevelNumber").Text);
        // Compares the text id and not the shown text, so the check does not depend on the
        // language or the wording.
        Assert.Equal($"lvl{level}.riddle", game.Host.GetPath("LevelShell/Hud/Riddle").GetComponent<I18nTextTranslator>()!.TextId);
        Assert.NotNull(game.Host.GetPath("LevelShell/Hud/Coins"));
        foreach (var button in new[] { "Menu", "Settings", "Exit", "Hint", "Skip", "Store" })
        {
            Assert.NotNull(game.Host.GetPath("LevelShell/PauseBar/" + button).GetComponent<Button>());
        }

        // Exactly one object may carry each of these components; a second copy fails as surely as
        // a missing one.
        Assert.Single(game.Engine.Objects, o => o.GetComponent<adnewcoinsstore>() != null);
        Assert.Single(game.Engine.Objects, o => o.GetComponent<mbase>() != null);
        Assert.NotNull(game.Host.Get("BannerHolder(Clone)").GetComponent<adstatic>());
        Assert.NotNull(game.Engine.MainCamera?.GameObject.GetComponent<CameraConstantWidth>());
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Esc_in_every_level_closes_the_exit_panel_first_and_then_goes_home(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step(2);
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Exit"));
        Assert.Equal(1, game.Host.Count("ExitDialog(Clone)"));

        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        // The first back press is used up by the dialog, so the level must still be open; only the
        // second one leaves it, for the menu and without quitting the game.
        Assert.Equal(LevelWin.Scene(level), game.Host.SceneName);

        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Engine.QuitRequested);
        Assert.Equal("menu", game.Host.SceneName);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_level_has_its_hint_in_the_hint_panel_and_buying_it_shows_it(int level)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.Step(2);
        // Exactly the price of one hint, so the balance must be 0 after the purchase.
        game.Coins = 20;

        bool answer = false;
        // Looked up before the tap, because in a level that watches for the help panel the tap
        // itself wins and there is no purchase left to test.
        game.Engine.ForEachComponent<opens>(o => answer |= o.watch == "HelpPanel(Clone)");
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Hint"));
        if (answer)
        {
            // The hint button is this level's answer: its panel shows for a moment and gives way to the won page.
            game.Host.Step();
            Assert.True(game.Host.Exists("WonPage(Clone)"));
            return;
        }

        var store = game.Host.Get<hintstore>("HelpPanel(Clone)");
        Assert.True(store.LevelHints.Count >= level);
        // The list counts from 0 and levels from 1, so the hint of level 5 is at index 4. An empty
        // slot gives null and fails the comparison.
        Assert.Equal("Hint" + level, store.LevelHints[level - 1]?.Name);

        game.Host.Tap(game.Host.GetPath("HelpPanel(Clone)/Card/Buy"));
        Assert.True(game.Host.Exists($"Hint{level}(Clone)"));
        Assert.Equal(0, game.Coins);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_level_has_its_row_in_the_level_table_quoting_its_english_riddle_and_hint(int level)
    {
        // The closing bar is part of the prefix, so level 7 matches "| 7 |" but not the row of
        // level 70. A missing or doubled row then fails at Assert.Single.
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "levels.md"))
            .Where(l => l.StartsWith($"| {level} |", StringComparison.Ordinal))
            .ToList();
        var row = Assert.Single(rows);

        // number, component(s), riddle, solution, hint: five filled cells.
        var cells = row.Trim('|').Split(" | ");
        // Trimming removes only the outer bars, so a row split at the inner ones gives five parts.
        // A bar with spaces around it inside a text would add a sixth and fail.
        Assert.Equal(5, cells.Length);
        Assert.All(cells, c => Assert.False(string.IsNullOrWhiteSpace(c)));

        // The table quotes the English texts the player reads.
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", "en.txt")), english);
        // A table row is a single line, so line breaks in the game text are turned into spaces
        // before comparing. Cell 2 is the riddle and cell 4 the hint.
        Assert.Equal(english[$"lvl{level}.riddle"].ReplaceLineEndings(" "), cells[2].Trim());
        Assert.Equal(english[$"lvl{level}.hint"].ReplaceLineEndings(" "), cells[4].Trim());
    }
}

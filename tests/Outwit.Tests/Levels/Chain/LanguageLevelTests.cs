/*
 * Checks levels 45 and 50, and the language picked at the first start, with rows drawn from
 * I18n.Languages, so a code added there is tested without a change here. InLanguage opens a level
 * with the device reporting the code as its system language. Table parses a language's text file
 * apart from the running game, which gives the magic words and the title the tests expect.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Chain;

/// <summary>The levels whose trick is in the language work in every language of the game.</summary>
public class LanguageLevelTests
{
    public static TheoryData<string> Languages() => new(I18n.Languages);

    /// <summary>Every way a language's text gives its magic word.</summary>
    public static TheoryData<string, string> MagicWords()
    {
        var data = new TheoryData<string, string>();
        foreach (var code in I18n.Languages)
        {
            // A bar separates alternatives: "a|b" gives two rows, a text without a bar gives one.
            // A table without this key throws while the rows are gathered.
            foreach (var word in Table(code)["lvl45.word"].Split('|'))
            {
                data.Add(code, word);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(MagicWords))]
    public void The_magic_word_of_each_language_brings_the_genie(string code, string word)
    {
        using var game = InLanguage(45, code);
        game.Host.Type("abc");
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 45);

        // Typed straight after "abc" with nothing cleared, so the word has to count even behind
        // other letters.
        game.Host.Type(word);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 45);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_tourist_understands_once_another_language_is_chosen(string code)
    {
        using var game = InLanguage(50, code);
        game.Host.StepSeconds(1f);
        game.Host.Tap("Tourist");
        LevelOutcome.AssertNotDecided(game, 50);

        SettingsLevelTests.OpenSettings(game);
        var choice = game.Host.GetPath("SettingsPanel(Clone)/Card/Language/Choice");
        var dropdown = choice.GetComponent<Dropdown>()!;
        Assert.Equal(Array.IndexOf(I18n.Languages, code), dropdown.Value);
        // The next language, wrapping at the end: with three of them, index 2 gives (2 + 1) % 3 =
        // 0.
        int other = (dropdown.Value + 1) % I18n.Languages.Length;
        game.Host.Tap(choice);
        game.Host.TapAt(choice.GetComponent<UIRect>()!.Canvas!.CanvasToScreen(dropdown.OptionRect(other).Center));
        game.Host.Step(2);

        Assert.Equal(I18n.Languages[other], game.Host.Prefs.GetString("gamelang"));
        LevelOutcome.AssertFirstWin(game, 50);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_system_language_picks_the_language_at_the_first_start(string code)
    {
        GameHost.ResetStatics();
        using var game = new GameHost("");
        game.Host.Device.SystemLanguage = code;
        game.Host.Load("start");
        game.Host.Step();

        // No language was chosen by hand, so the stored code can only follow from the device's,
        // set before the load.
        Assert.Equal(code, game.Host.Prefs.GetString("gamelang"));
        Assert.Equal(Table(code)["settings.title"], I18n.Fields["settings.title"]);
    }

    private static GameHost InLanguage(int level, string code)
    {
        // A player whose system speaks the language, at the first start.
        var game = new GameHost("");
        game.Host.Device.SystemLanguage = code;
        // These fields are static and are set before the load, so the scene starts with the right
        // level number.
        mbase.actuallevel = level;
        mbase.sceneloadnum = LevelWin.Scene(level);
        game.Host.Load(LevelWin.Scene(level));
        game.Coins = 10;
        game.Host.Step();
        return game;
    }

    private static Dictionary<string, string> Table(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", code + ".txt")), table);
        return table;
    }
}

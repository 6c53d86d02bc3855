/*
 * Checks the translation tables against each other and against the levels that use them. Level ids
 * are gathered by running a scene with its hint spawned, so they come from live objects and not
 * from a list kept here. Language then loads each table with the game's own parser, while the
 * duplicate check reads raw lines, because a parsed dictionary can no longer show a repeated key.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class LevelTextTests
{
    private static Dictionary<string, string> Language(string code)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", code + ".txt")), table);
        return table;
    }

    public static TheoryData<string> Languages() => new(I18n.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_language_file_gives_each_key_once(string code)
    {
        // Files merged line by line keep both sides of a changed line; the table would take one of them silently.
        var keys = File.ReadAllLines(Path.Combine(ContentLibrary.DefaultRoot, "I18n", code + ".txt"))
            .Where(l => !l.StartsWith('#') && l.Contains('='))
            .Select(l => l[..l.IndexOf('=')].Trim());
        // Keys are trimmed and compared by exact case, so "a = 1" and "a=2" count as one key given
        // twice.
        var twice = keys.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_text_of_a_level_and_its_hint_exists_in_every_language(int level)
    {
        using var game = new GameHost(LevelWin.Scene(level));
        game.Engine.Spawn(game.Template("Hint" + level));
        // The hint is spawned before this step and the ids are read after it, so one set holds the
        // texts of both.
        game.Host.Step();

        var ids = game.Engine.Objects
            .Select(o => o.GetComponent<I18nTextTranslator>())
            .Where(t => t != null)
            .Select(t => t!.TextId)
            .ToHashSet();
        Assert.Contains($"lvl{level}.riddle", ids);
        Assert.Contains($"lvl{level}.hint", ids);

        foreach (var code in I18n.Languages)
        {
            var table = Language(code);
            // A missing key gives null here, so absent and blank texts fail alike, naming the
            // language and the id.
            Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(table.GetValueOrDefault(id)), $"{code}: {id}"));
        }
    }

    [Fact]
    public void French_marks_that_stand_apart_are_held_to_their_word_by_a_no_break_space()
    {
        // A plain space lets the line break there and leave "?" or ":" alone at the start of the next one.
        var loose = Language("fr").Where(e => System.Text.RegularExpressions.Regex.IsMatch(e.Value, " [?!:;»]")).Select(e => e.Key).ToList();
        Assert.True(loose.Count == 0, "fr.txt has a plain space before a mark in: " + string.Join(", ", loose));
    }
}

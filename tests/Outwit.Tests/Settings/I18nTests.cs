/*
 * Checks how language texts are parsed, loaded and shown, and that the shipped language files
 * agree with one another and with the content. The parsing tests pass strings through a local
 * helper and need no host. The loading tests start a GameHost, store a code under "gamelang", have
 * the language loaded and then read I18n.Fields, the preferences or the log. I18n.Fields is static
 * and outlives a host, so a test has to load its own language before it reads the table. The last
 * two tests read the files under ContentLibrary.DefaultRoot directly.
 */
using System.Text.Json;
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class I18nTests
{
    private static Dictionary<string, string> Parse(string text)
    {
        // I18n.Parse adds to the table it is handed, so a new one per call keeps entries of one
        // input out of the next.
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(text, table);
        return table;
    }

    /// <summary>
    /// "k=a=b" is cut at index 1, which leaves "a=b" as the text. Spaces around the sign stay on
    /// both sides. The doubled backslash puts the two characters \ and n into the input, and these
    /// come out as a real line break, while a carriage return inside a line is kept.
    /// </summary>
    [Theory]
    [InlineData("k=a=b", "k", "a=b")]
    [InlineData("title=#1", "title", "#1")]
    [InlineData("key = text", "key ", " text")]
    [InlineData("=nameless", "", "nameless")]
    [InlineData("two=one\\ntwo", "two", "one\ntwo")]
    [InlineData("cr=a\rb", "cr", "a\rb")]
    public void A_line_splits_at_its_first_equals_sign_and_keeps_everything_else(string line, string key, string text)
    {
        var table = Parse(line);
        Assert.Equal(text, Assert.Single(table, e => e.Key == key).Value);
    }

    [Theory]
    [InlineData("#title=Hello")]
    [InlineData("no equals sign here")]
    [InlineData("")]
    [InlineData("# a comment")]
    public void Comments_blank_lines_and_lines_without_equals_are_ignored(string line) => Assert.Empty(Parse(line));

    [Fact]
    public void Crlf_files_give_values_without_a_carriage_return_and_a_real_line_break_ends_the_entry()
    {
        // The blank line yields nothing, and the last line is dropped for want of an equals sign
        // rather than being added to c. The keys are compared in order, which works because a
        // dictionary without removals enumerates in the order of insertion.
        var table = Parse("a=1\r\n\r\nb=2\r\nc=x\nnot part of c\n");
        Assert.Equal(new[] { "a", "b", "c" }, table.Keys);
        Assert.Equal("1", table["a"]);
        Assert.Equal("2", table["b"]);
        Assert.Equal("x", table["c"]);
    }

    [Fact]
    public void A_repeated_key_is_taken_once()
    {
        var table = Parse("k=first\nk=second");
        // The first entry wins: the second one neither replaces it nor makes the parse throw.
        Assert.Equal("first", table["k"]);
    }

    [Fact]
    public void A_language_without_a_file_falls_back_to_english_with_a_log_line_and_keeps_its_code()
    {
        using var game = new GameHost("");
        game.Host.Prefs.SetString("gamelang", "nl");

        I18n.LoadLanguage();

        Assert.Contains("File not found for I18n: Assets/Resour/I18n/nl.txt", game.Host.Log.Lines);
        Assert.Equal("Restart", I18n.Fields["restart.restart"]);
        // Just the table falls back; the stored preference is not rewritten to "en".
        Assert.Equal("nl", game.Host.Prefs.GetString("gamelang"));
    }

    [Fact]
    public void A_stored_code_that_leads_out_of_the_language_folder_reads_nothing_outside_the_content()
    {
        using var game = new GameHost("");
        // A sibling whose name starts like the content folder's, the case a plain prefix test lets through.
        string outside = Path.TrimEndingDirectorySeparator(game.Host.Content.Root) + "-lang-probe";
        File.WriteAllText(outside + ".txt", "settings.title=stolen");
        try
        {
            // From the I18n folder this climbs two levels, giving "../../" plus the probe's name.
            // The extension is left off because the loader adds ".txt" to the code.
            string relative = Path.GetRelativePath(Path.Combine(game.Host.Content.Root, "I18n"), outside);
            game.Host.Prefs.SetString("gamelang", relative);

            I18n.LoadLanguage();

            // The probe file defines the same key with the text "stolen", so this value tells
            // which file was read.
            Assert.Equal("Settings", I18n.Fields["settings.title"]);
        }
        finally
        {
            // The probe lies beside the content folder, so it has to go even when an assertion
            // fails.
            File.Delete(outside + ".txt");
        }
    }

    [Theory]
    [InlineData("d\0e", "d\\u0000e")]
    [InlineData("de/", "de/")]
    [InlineData("../I18n/de", "../I18n/de")]
    [InlineData("x/../de", "x/../de")]
    [InlineData("de\nen", "de\\u000aen")]
    public void A_stored_code_that_names_no_language_file_starts_the_game_in_english_with_one_log_line(string code, string logged)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "outwit-lang-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameHost("menu", dataDir))
            {
                // The step lets the first launch start up before the code is stored, so it is the
                // second launch that has to cope with it.
                first.Host.Step();
                first.Host.Prefs.SetString("gamelang", code);
            }

            // The next launch reads the stored code back from the file.
            using var game = new GameHost("menu", dataDir);
            game.Host.Step(2);

            Assert.Equal("Settings", I18n.Fields["settings.title"]);
            Assert.Equal("menu", game.Host.SceneName);
            // All matching lines are gathered before Assert.Single, so a second report during the
            // two steps would fail the test as well.
            var lines = game.Host.Log.Lines.Where(l => l.StartsWith("File not found for I18n", StringComparison.Ordinal)).ToList();
            Assert.Equal("File not found for I18n: Assets/Resour/I18n/" + logged + ".txt", Assert.Single(lines));
        }
        finally
        {
            // The second host is declared inside the try block and is therefore disposed before
            // its directory is deleted.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void An_empty_code_also_falls_back_to_english()
    {
        using var game = new GameHost("");

        // No code is stored here and it reads as empty, which is why the logged path runs from the
        // folder straight to ".txt".
        I18n.LoadLanguage();

        Assert.Contains("File not found for I18n: Assets/Resour/I18n/.txt", game.Host.Log.Lines);
        Assert.Equal("Settings", I18n.Fields["settings.title"]);
    }

    [Fact]
    public void A_second_load_leaves_nothing_of_the_first_language()
    {
        using var game = new GameHost("");
        game.Host.Prefs.SetString("gamelang", "de");
        I18n.LoadLanguage();
        // A key that no file supplies goes away only if the load empties or replaces the table;
        // overwriting key by key would leave it behind.
        I18n.Fields["only.in.the.old.table"] = "x";
        Assert.Equal("Einstellungen", I18n.Fields["settings.title"]);

        game.Host.Prefs.SetString("gamelang", "es");
        I18n.LoadLanguage();

        Assert.Equal("Ajustes", I18n.Fields["settings.title"]);
        Assert.False(I18n.Fields.ContainsKey("only.in.the.old.table"));
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.StartsWith("File not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// A region is ignored, so "pt-BR" gives "PT". Languages the game lacks, such as "uk" and "nl",
    /// and an empty device language give "EN".
    /// </summary>
    [Theory]
    [InlineData("de", "DE")]
    [InlineData("ru", "RU")]
    [InlineData("es", "ES")]
    [InlineData("en", "EN")]
    [InlineData("uk", "EN")]
    [InlineData("fr", "FR")]
    [InlineData("it-IT", "IT")]
    [InlineData("pt-BR", "PT")]
    [InlineData("pl", "PL")]
    [InlineData("tr", "TR")]
    [InlineData("nl", "EN")]
    [InlineData("", "EN")]
    public void The_device_language_picks_one_of_the_games_languages(string device, string code)
    {
        using var game = new GameHost("");
        game.Host.Device.SystemLanguage = device;

        Assert.Equal(code, I18n.Get2LetterISOCodeFromSystemLanguage());
        // This stores the same choice in lower case, the form in which the language files are
        // named.
        I18n.GetLanguagee();
        Assert.Equal(code.ToLowerInvariant(), game.Host.Prefs.GetString("gamelang"));
    }

    [Fact]
    public void A_translator_shows_its_text_once_the_iso_code_and_keeps_its_text_for_a_missing_key()
    {
        using var game = new GameHost("");
        game.Host.Prefs.SetString("gamelang", "ru");
        // The table has to be loaded before the step below, because that step is when the labels
        // take their texts.
        I18n.LoadLanguage();
        var label = Label(game, "settings.title", "old");
        var code = Label(game, "ISOCode", "");
        var missing = Label(game, "no.such.key", "kept");
        game.Host.Step();

        Assert.Equal("Настройки", label.Text);
        Assert.Equal("ru", code.Text);
        Assert.Equal("kept", missing.Text);

        // A label is translated once: a later language change does not touch it.
        game.Host.Prefs.SetString("gamelang", "en");
        I18n.LoadLanguage();
        game.Host.Step();
        Assert.Equal("Настройки", label.Text);
    }

    /// <summary>
    /// The text is set before the translator is added, so that a missing key can be seen to leave
    /// it alone. The host must be stepped before the translated text is read.
    /// </summary>
    private static Label Label(GameHost game, string textId, string text)
    {
        var o = game.Engine.CreateObject("Label " + textId);
        var label = o.AddComponent<Label>();
        label.Text = text;
        o.AddComponent<I18nTextTranslator>().TextId = textId;
        return label;
    }

    /// <summary>
    /// Walks the whole JSON tree by recursion and adds the non-empty string values of "TextId"
    /// properties at any depth. "ISOCode" is left out because a translator shows the language code
    /// for it, so the language files need no such key.
    /// </summary>
    private static void CollectTextIds(JsonElement e, SortedSet<string> into)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in e.EnumerateArray())
            {
                CollectTextIds(item, into);
            }
        }
        else if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                if (p.Name == "TextId" && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: > 0 } key && key != "ISOCode")
                {
                    into.Add(key);
                }

                CollectTextIds(p.Value, into);
            }
        }
    }

    [Fact]
    public void Every_language_file_holds_the_same_keys_and_no_empty_text()
    {
        var tables = I18n.Languages.ToDictionary(lang => lang, lang =>
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", lang + ".txt")), table);
            return table;
        });

        var english = tables["en"].Keys.ToHashSet();
        foreach (var (lang, table) in tables)
        {
            // SetEquals fails on missing and on extra keys alike. The message lists first the keys
            // this file lacks, then those it has beyond English.
            Assert.True(english.SetEquals(table.Keys), $"{lang}.txt differs from en.txt in: {string.Join(", ", english.ToHashSet().Except(table.Keys).Concat(table.Keys.Except(english)))}");
            // Text made up of white space alone counts as empty, so an entry such as "key= " is
            // reported.
            var empty = table.Where(e => string.IsNullOrWhiteSpace(e.Value)).Select(e => e.Key).ToList();
            Assert.True(empty.Count == 0, $"{lang}.txt has empty texts: {string.Join(", ", empty)}");
        }
    }

    [Fact]
    public void Every_text_key_of_the_content_exists_in_every_language()
    {
        var root = ContentLibrary.DefaultRoot;
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            CollectTextIds(doc.RootElement, keys);
        }

        // Without this check a content folder that yields no keys would let the loop below pass
        // with nothing compared.
        Assert.NotEmpty(keys);
        foreach (var lang in I18n.Languages)
        {
            var table = new Dictionary<string, string>(StringComparer.Ordinal);
            I18n.Parse(File.ReadAllText(Path.Combine(root, "I18n", lang + ".txt")), table);
            var missing = keys.Where(k => !table.ContainsKey(k)).ToList();
            Assert.True(missing.Count == 0, $"{lang}.txt lacks: {string.Join(", ", missing)}");
        }
    }
}

/*
 * Damages one file at a time in a content folder obtained from ContentCopy, then runs the game,
 * the content checks or the command line on that folder. Each test looks for a message that names
 * the damaged place, a refusal to load, or an exit code. Some cases use undamaged content to show
 * that the errors come from the damage.
 */
using Outwit.Platform;

namespace Outwit.Tests.Reliability;

/// <summary>Broken content is a content error that names the place, found before it can cost a win.</summary>
public sealed class BadContentTests
{
    /// <summary>
    /// Rewrites one file of a content folder and returns the folder's root. A change that finds
    /// nothing to replace leaves the file as it was, so the text searched for must match the
    /// content.
    /// </summary>
    private static string CopyWith(string file, Func<string, string> change)
    {
        string root = ContentCopy.With();
        string path = Path.Combine(root, file);
        File.WriteAllText(path, change(File.ReadAllText(path)));
        return root;
    }

    [Fact]
    public void A_broken_won_page_stops_the_level_from_opening_instead_of_crashing_at_the_win()
    {
        string root = CopyWith("templates/pages/WonPage.json", s => s.Replace("\"notmainpage\": true", "\"notmainpage\": true, \"nosuchfield\": 1", StringComparison.Ordinal));
        using var game = new GameHost("menu", contentRoot: root);

        // The refused load returns false and leaves the menu as the current scene; the reason goes
        // to the log.
        Assert.False(game.Engine.LoadSceneNow("lvl1"));
        Assert.Equal("menu", game.Host.SceneName);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("WonPage.json", StringComparison.Ordinal) && l.Contains("nosuchfield", StringComparison.Ordinal));
    }

    [Fact]
    public void Invalid_utf8_in_a_content_file_names_the_file_and_the_byte_offset()
    {
        string root = ContentCopy.With();
        foreach (var (file, offset) in new[] { ("scenes/lvl1.json", 40), ("I18n/de.txt", 12) })
        {
            string path = Path.Combine(root, file);
            byte[] original = File.ReadAllBytes(path);
            byte[] bad = (byte[])original.Clone();
            // The byte 0xFF occurs nowhere in valid UTF-8, so the file breaks at exactly this
            // offset whatever stood there.
            bad[offset] = 0xFF;
            File.WriteAllBytes(path, bad);
            var content = new ContentLibrary(root);
            var errors = ContentChecker.Check(content);
            errors.AddRange(TextKeyCheck.Check(content));
            // The good bytes go back before the next pass, so each pass has one broken file; the
            // errors are already collected.
            File.WriteAllBytes(path, original);
            Assert.Contains(errors, e => e.Contains(file, StringComparison.Ordinal) && e.Contains($"byte offset {offset}", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_text_key_missing_from_one_language_is_named_with_the_file_that_uses_it()
    {
        string root = CopyWith("I18n/de.txt", s => string.Join('\n', s.Split('\n').Where(l => !l.StartsWith("won.title=", StringComparison.Ordinal))));
        var errors = TextKeyCheck.Check(new ContentLibrary(root));
        string wonPage = new ContentLibrary(root).Relative(Path.Combine(root, "templates", "pages", "WonPage.json"));
        Assert.Contains($"key won.title used in {wonPage} is missing from I18n/de.txt", errors);
        Assert.DoesNotContain(errors, e => e.Contains("I18n/en.txt", StringComparison.Ordinal));
        // The default content gives no errors, so the one above comes from the removed line.
        Assert.Empty(TextKeyCheck.Check(new ContentLibrary(ContentLibrary.DefaultRoot)));
    }

    [Fact]
    public void A_label_whose_key_is_missing_at_run_time_is_logged_once()
    {
        string root = CopyWith("I18n/en.txt", s => string.Join('\n', s.Split('\n').Where(l => !l.StartsWith("won.title=", StringComparison.Ordinal))));
        using var game = new GameHost("menu", contentRoot: root);
        game.Engine.Prefs.SetString("gamelang", "en");
        I18n.LoadLanguage();
        // Two pages ask for the same missing key, yet the log may hold only one line about it.
        game.Engine.Spawn(game.Template("WonPage"));
        game.Engine.Spawn(game.Template("WonPage"));
        game.Host.Step(2);
        Assert.Single(game.Host.Log.Lines, l => l.Contains("Text key 'won.title' is missing from I18n/en.txt", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "--check-content")]
    [InlineData(1, "--check-content", "--content", "/no/such/content/folder")]
    [InlineData(2, "--lang", "xx")]
    public void The_command_line_checks_what_it_is_given(int code, params string[] args)
    {
        // Exit code 0 stands for content that passes, 1 for content that fails or cannot be found,
        // and 2 for an argument that is not accepted.
        Assert.Equal(code, Program.Main(args));
    }

    [Fact]
    public void Check_content_checks_the_folder_given_with_content()
    {
        string root = CopyWith("templates/pages/WonPage.json", s => s.Replace("\"type\": \"wonpage\"", "\"type\": \"nosuchcomponent\"", StringComparison.Ordinal));
        // The default content gives 0, so a 1 here shows that the given folder was the one
        // checked.
        Assert.Equal(1, Program.Main(new[] { "--check-content", "--content", root }));
    }
}

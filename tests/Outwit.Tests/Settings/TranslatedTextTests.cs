/*
 * Checks that visible words come from the language files and not from the content itself.
 * Untranslated walks the live objects of a game and lists the offending labels, so a failure names
 * them; one test runs it for every scene file, the other after spawning the templates into a
 * level.
 */
using System.Text.RegularExpressions;
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class TranslatedTextTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        // Sorted by ordinal so the test rows keep the same order on any file system and culture.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }

        return data;
    }

    /// <summary>Labels with words in them that come from the content instead of the language files.</summary>
    private static List<string> Untranslated(GameHost game)
    {
        var found = new List<string>();
        foreach (var o in game.Engine.Objects)
        {
            var label = o.GetComponent<Label>();
            // Only text with two adjacent letters counts as words: "Menu" is checked, while "x3"
            // or "12:30" is passed over.
            if (label == null || label.Text == "OK" || o.GetComponent<versiontext>() != null || !Regex.IsMatch(label.Text, @"\p{L}{2,}"))
            {
                continue;
            }

            // A translator with an empty or null TextId counts as missing.
            if (o.GetComponent<I18nTextTranslator>() is not { TextId.Length: > 0 })
            {
                found.Add($"{o.Name}: '{label.Text}'");
            }
        }

        return found;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_a_scene_comes_from_the_language_files(string scene)
    {
        using var game = new GameHost(scene);
        game.Host.Step(2);
        Assert.Empty(Untranslated(game));
    }

    [Fact]
    public void Every_text_of_a_spawned_template_comes_from_the_language_files()
    {
        using var game = new GameHost("lvl2");
        game.Host.Step(2);
        // Templates under templates/ui are left out by file name.
        var widgets = Directory.EnumerateFiles(Path.Combine(game.Host.Content.Root, "templates", "ui"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .ToHashSet();
        foreach (var name in game.Host.Content.TemplateNames.Where(n => !widgets.Contains(n)))
        {
            game.Engine.Spawn(game.Template(name));
        }

        game.Host.Step();
        Assert.Empty(Untranslated(game));
    }
}

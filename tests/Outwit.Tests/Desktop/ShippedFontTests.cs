/*
 * Compares the characters in the game's texts with those its font files can draw. FontCmap reads
 * which characters a font has, and LetterBlocks says which ones are rasterised; Drawable joins the
 * two into one test per language. The language files and the names in the settings panel are then
 * checked against it, character by character.
 */
using System.Text.RegularExpressions;
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

/// <summary>Every character the game shows is drawn by a font it ships, from the blocks the font rasterises.</summary>
public partial class ShippedFontTests
{
    private static string FontPath(string file) => Path.Combine(ContentLibrary.DefaultRoot, "fonts", file);

    /// <summary>
    /// Read once and shared by the tests, which only look things up in it.
    /// </summary>
    private static readonly HashSet<int> Main = FontCmap.Read(File.ReadAllBytes(FontPath(GameFonts.PrimaryFile)));

    /// <summary>The characters a language's texts may use: the main font's, and its own East Asian font's.</summary>
    private static Func<int, bool> Drawable(string code)
    {
        // Both conditions count: a character in the font but outside the blocks would not be
        // rasterised.
        bool main(int c) => Main.Contains(c) && LetterBlocks.Western.Has(c);
        if (Array.IndexOf(GameFonts.EastAsianLanguages, code) < 0)
        {
            return main;
        }

        var cmap = FontCmap.Read(File.ReadAllBytes(FontPath(GameFonts.EastAsianFile(code))));
        var blocks = LetterBlocks.EastAsian(cmap, LetterBlocks.Western);
        // The main font is asked first, so Latin letters in an East Asian text need not be in the
        // second font.
        return c => main(c) || blocks.Has(c);
    }

    public static TheoryData<string> Languages() => new(I18n.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_character_of_a_language_file_is_in_a_shipped_font(string code)
    {
        var drawable = Drawable(code);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        I18n.Parse(File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "I18n", code + ".txt")), table);
        // Runes are used because a character outside the basic plane takes two chars. Control
        // characters such as line breaks and the break mark draw nothing and are skipped.
        var missing = string.Concat(table.Values).EnumerateRunes()
            .Where(r => r.Value >= 0x20 && r.Value != TextLayout.BreakMark && !drawable(r.Value))
            .Select(r => $"U+{r.Value:X4} '{r}'")
            .Distinct()
            .ToList();
        Assert.True(missing.Count == 0, $"{code}.txt: no shipped font draws {string.Join(", ", missing)}");
    }

    [Fact]
    public void Each_language_of_the_settings_list_is_named_in_letters_of_its_own_fonts()
    {
        string panel = File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "templates", "panels", "SettingsPanel.json"));
        var names = OptionList().Match(panel).Groups[1].Value.Split(',').Select(n => n.Trim().Trim('"')).ToArray();
        // The names are matched to languages by position, so the counts must agree before the
        // loop.
        Assert.Equal(I18n.Languages.Length, names.Length);
        for (int i = 0; i < names.Length; i++)
        {
            var drawable = Drawable(I18n.Languages[i]);
            Assert.All(names[i].EnumerateRunes(), r => Assert.True(drawable(r.Value), $"{names[i]}: U+{r.Value:X4}"));
        }
    }

    [Fact]
    public void The_main_font_has_latin_greek_and_cyrillic_letters_and_the_marks_of_our_languages()
    {
        foreach (char c in "AzÄÖÜßÑñçœŒąęłńśźżğışİŞαβγΩЁёЖжЯя«»„“”—…¿¡\u00a0")
        {
            Assert.True(Main.Contains(c) && LetterBlocks.Western.Has(c), $"U+{(int)c:X4} '{c}'");
        }
    }

    [Fact]
    public void A_file_that_is_no_font_has_no_characters()
    {
        // Bytes that are no font give an empty set, not an exception.
        Assert.Empty(FontCmap.Read(new byte[300]));
        Assert.Empty(FontCmap.Read(new byte[] { 0x74, 0x74, 0x63 }));
        var cut = File.ReadAllBytes(FontPath(GameFonts.PrimaryFile))[..2000];
        // A font cut off after 2000 bytes must also be read without throwing, and give fewer
        // characters than the whole one.
        Assert.True(FontCmap.Read(cut).Count < Main.Count);
    }

    /// <summary>
    /// Takes everything up to the first closing bracket, so the option list may run over several
    /// lines.
    /// </summary>
    [GeneratedRegex("\"Options\": \\[([^\\]]*)\\]")]
    private static partial Regex OptionList();
}

using Outwit.Platform;

namespace Outwit;

/// <summary>The fonts the game ships in its content's "fonts" folder, under the SIL Open Font License.</summary>
public static class GameFonts
{
    /// <summary>Rounded, friendly letters for Latin, Cyrillic and Greek.</summary>
    public const string PrimaryFile = "Comfortaa-Bold.ttf";

    /// <summary>
    /// The game's font in the content folder being played, or in the game's own content when that folder
    /// has none (a fixture or a trimmed copy of the content).
    /// </summary>
    public static string Primary(string contentRoot) => InFonts(contentRoot, PrimaryFile);

    /// <summary>The languages with East Asian letters, each with its font: the letters its texts use, no more.</summary>
    public static readonly string[] EastAsianLanguages = { "ja", "zh", "ko" };

    public static string EastAsianFile(string language) => $"NotoSansCJK-{language}.otf";

    public static IReadOnlyList<(string Language, string Path)> EastAsian(string contentRoot) =>
        EastAsianLanguages.Select(l => (l, InFonts(contentRoot, EastAsianFile(l)))).Where(f => File.Exists(f.Item2)).ToArray();

    private static string InFonts(string contentRoot, string file)
    {
        string here = Path.Combine(contentRoot, "fonts", file);
        return File.Exists(here) ? here : Path.Combine(ContentLibrary.DefaultRoot, "fonts", file);
    }
}

/*
 * Answers width queries from tables that map a character to its advance at text size 1. Load
 * measures the font files once, and all instances share the result through Faces. An instance adds
 * only the order in which the East Asian faces are searched, which depends on its language.
 */
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Levels;

/// <summary>
/// The widths the game's own fonts give each character, as the window measures them: the main font's, and
/// for East Asian letters the font of the texts' language first, drawn at the same larger scale.
/// </summary>
internal sealed class ShippedFontMetrics : IGlyphMetrics
{
    private sealed record Face(Dictionary<int, float> Advances, float Scale);

    private static readonly Lazy<(Face Main, Dictionary<string, Face> EastAsian)> Faces = new(Load);

    private readonly Face[] _order;

    /// <summary>
    /// The language's own face goes first because several faces may hold the same character with
    /// different widths. A language without one searches them all in table order.
    /// </summary>
    public ShippedFontMetrics(string language)
    {
        var faces = Faces.Value;
        var own = faces.EastAsian.TryGetValue(language, out var f) ? new[] { f } : Array.Empty<Face>();
        _order = own.Concat(faces.EastAsian.Where(e => e.Key != language).Select(e => e.Value)).ToArray();
    }

    /// <summary>
    /// TextFit takes the extra 0.2 off below the last line, so the two numbers belong together.
    /// </summary>
    public float LineHeight(float size) => size * 1.2f;

    /// <summary>
    /// The main font wins whenever it has the character. With an advance of 0.5 at size 40 it gives
    /// 20; an East Asian face of scale 1.1 would give 22.
    /// </summary>
    public float Advance(char c, float size)
    {
        if (c == TextLayout.BreakMark)
        {
            return 0f;
        }

        var main = Faces.Value.Main;
        if (main.Advances.TryGetValue(c, out float a))
        {
            return a * size;
        }

        foreach (var face in _order)
        {
            if (face.Advances.TryGetValue(c, out a))
            {
                return a * size * face.Scale;
            }
        }

        // The indexer throws if the main table lacks '?', so the Western blocks must include it.
        return main.Advances['?'] * size;
    }

    private static (Face, Dictionary<string, Face>) Load()
    {
        string Font(string file) => Path.Combine(ContentLibrary.DefaultRoot, "fonts", file);
        var mainFile = File.ReadAllBytes(Font(GameFonts.PrimaryFile));
        // Read before the loop, since each East Asian scale is worked out against the main font's
        // proportions.
        var mainShape = FontCmap.Proportions(mainFile)!.Value;
        var main = new Face(Advances(mainFile, LetterBlocks.Western.All), 1f);
        var eastAsian = new Dictionary<string, Face>(StringComparer.Ordinal);
        foreach (var language in GameFonts.EastAsianLanguages)
        {
            var file = File.ReadAllBytes(Font(GameFonts.EastAsianFile(language)));
            var blocks = LetterBlocks.EastAsian(FontCmap.Read(file), LetterBlocks.Western);
            eastAsian[language] = new Face(Advances(file, blocks.All), FontChain.ScaleOf(mainShape, FontCmap.Proportions(file)!.Value));
        }

        return (main, eastAsian);
    }

    /// <summary>Each character's advance per unit of text size, from the size the window measures at.</summary>
    private static Dictionary<int, float> Advances(byte[] file, int[] codepoints)
    {
        int size = FontSet.AtlasSizes[FontSet.MetricsAtlas];
        // Blocks until the measuring is done, as the lazy loader is synchronous. Results are
        // matched to codepoints by index.
        var advances = AtlasMaker.Advances(file, size, codepoints).GetAwaiter().GetResult()!;
        var map = new Dictionary<int, float>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            // Dividing by the measuring size makes the value scalable: 24 pixels at size 48 is
            // stored as 0.5.
            map[codepoints[i]] = advances[i] / size;
        }

        return map;
    }
}

using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The main font and the East Asian fonts behind it: each character is drawn from the first font that has
/// it, the texts' own language's East Asian font before the others (a Han character has a Japanese and a
/// Chinese form). Their glyphs are drawn a little larger, so that a Han character stands as tall as a
/// capital letter beside it, on the same baseline. A zero-width space only marks where a line may break: it
/// takes no room and is not drawn.
/// </summary>
internal sealed class FontChain : IGlyphMetrics, IDisposable
{
    private const char BreakMark = '\u200B';

    private readonly FontSet _main;
    /// <summary>A Han character fills its em; a Latin capital about nine tenths of it.</summary>
    private const float EastAsianEm = 0.9f;

    private readonly Behind[] _more;
    private Behind[] _order;
    private string _language = "";

    /// <param name="more">The East Asian fonts: their language, their letters, and how to make them.</param>
    public FontChain(FontSet main, IEnumerable<(string Language, LetterBlocks Letters, Func<FontSet?> Make)> more)
    {
        _main = main;
        _more = more.Select(m => new Behind(m.Language, m.Letters, m.Make)).ToArray();
        _order = _more;
    }

    /// <summary>
    /// A font behind the main one, made the first time a text needs one of its letters: most players never
    /// see one, and its atlases would only slow the first frame.
    /// </summary>
    private sealed class Behind(string language, LetterBlocks letters, Func<FontSet?> make)
    {
        private FontSet? _font;
        private bool _made;

        public string Language => language;

        public LetterBlocks Letters => letters;

        /// <summary>Null when the font did not load.</summary>
        public FontSet? Font
        {
            get
            {
                if (!_made)
                {
                    _made = true;
                    _font = make();
                }

                return _font;
            }
        }

        public void Dispose() => _font?.Dispose();
    }

    /// <summary>True when the main font is Raylib's built-in one (no font file loaded).</summary>
    public bool IsBuiltIn => _main.IsBuiltIn;

    /// <summary>The language code of the texts on screen: its own East Asian font is asked first.</summary>
    public string Language
    {
        get => _language;
        set
        {
            if (value == _language)
            {
                return;
            }

            _language = value;
            _order = _more.OrderBy(m => m.Language == value ? 0 : 1).ToArray();
        }
    }

    private FontSet FontOf(char c)
    {
        if (_main.Has(c))
        {
            return _main;
        }

        foreach (var b in _order)
        {
            if (b.Letters.Has(c) && b.Font is FontSet f)
            {
                return f;
            }
        }

        return _main;
    }

    public float LineHeight(float size) => _main.LineHeight(size);

    public float Advance(char c, float size)
    {
        if (c == BreakMark)
        {
            return 0f;
        }

        var font = FontOf(c);
        return font.Advance(c, size * Scale(font));
    }

    /// <summary>How much larger a font behind the main one is drawn than the text size.</summary>
    private float Scale(FontSet font) => font == _main ? 1f : ScaleOf(_main.Proportions, font.Proportions);

    /// <summary>How much larger a font behind the main one is drawn, so its em is nine tenths of the main one's size.</summary>
    internal static float ScaleOf((float Em, float Baseline) main, (float Em, float Baseline) other) => EastAsianEm * main.Em / other.Em;

    public float Measure(string text, int start, int length, float size)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += Advance(text[i], size);
        }

        return w;
    }

    /// <summary>
    /// Framebuffer pixels per unit drawn (2 on a Mac's high-density screen, 1 where the window is in the
    /// screen's own pixels): a text is drawn from the atlases of the size it has on the screen.
    /// </summary>
    public float Density { get; set; } = 1f;

    /// <summary>Draws a slice of the text, each run of characters of one font by that font.</summary>
    public void Draw(string text, int start, int length, Vector2 topLeft, float size, float pixelSize, Color color)
    {
        pixelSize *= Density;
        int end = start + length;
        int run = start;
        while (run < end)
        {
            if (text[run] == BreakMark)
            {
                run++;
                continue;
            }

            var font = FontOf(text[run]);
            int next = run + 1;
            while (next < end && text[next] != BreakMark && FontOf(text[next]) == font)
            {
                next++;
            }

            float scale = Scale(font);
            float lift = font == _main ? 0f : (_main.Proportions.Baseline - (scale * font.Proportions.Baseline)) * size;
            font.Draw(text, run, next - run, topLeft + new Vector2(0f, lift), size * scale, pixelSize * scale, color);
            topLeft.X += font.Measure(text, run, next - run, size * scale);
            run = next;
        }
    }

    public void Dispose()
    {
        _main.Dispose();
        foreach (var m in _more)
        {
            m.Dispose();
        }
    }
}

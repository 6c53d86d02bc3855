using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The main font and the East Asian fonts behind it: each character is drawn from the first font that has
/// it, the texts' own language's East Asian font before the others (a Han character has a Japanese and a
/// Chinese form). A zero-width space only marks where a line may break: it takes no room and is not drawn.
/// </summary>
internal sealed class FontChain : IGlyphMetrics, IDisposable
{
    private const char BreakMark = '\u200B';

    private readonly FontSet _main;
    private readonly (string Language, FontSet Font)[] _more;
    private FontSet[] _order;
    private string _language = "";

    public FontChain(FontSet main, IEnumerable<(string Language, FontSet Font)> more)
    {
        _main = main;
        _more = more.ToArray();
        _order = _more.Select(m => m.Font).ToArray();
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
            _order = _more.OrderBy(m => m.Language == value ? 0 : 1).Select(m => m.Font).ToArray();
        }
    }

    private FontSet FontOf(char c)
    {
        if (_main.Has(c))
        {
            return _main;
        }

        foreach (var f in _order)
        {
            if (f.Has(c))
            {
                return f;
            }
        }

        return _main;
    }

    public float LineHeight(float size) => _main.LineHeight(size);

    public float Advance(char c, float size) => c == BreakMark ? 0f : FontOf(c).Advance(c, size);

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

            font.Draw(text, run, next - run, topLeft, size, pixelSize, color);
            topLeft.X += font.Measure(text, run, next - run, size);
            run = next;
        }
    }

    public void Dispose()
    {
        _main.Dispose();
        foreach (var m in _more)
        {
            m.Font.Dispose();
        }
    }
}

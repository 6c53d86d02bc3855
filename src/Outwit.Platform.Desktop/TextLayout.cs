namespace Outwit.Platform.Desktop;

/// <summary>Widths of characters at a text size: the font answers it, a test can answer it too.</summary>
public interface IGlyphMetrics
{
    float Advance(char c, float size);

    float LineHeight(float size);
}

/// <summary>One laid-out line: a slice of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// Breaks a text into lines: at line feeds, and when wrapping, at the last space or zero-width space (the
/// mark of a word's end in Japanese and Chinese) that keeps the line inside the width. A line with neither
/// breaks between two East Asian characters where the rules of those scripts allow (never before a closing
/// mark or a small kana, never after an opening one); a word longer than the width is cut where it
/// overflows. The line list is reused.
/// </summary>
public sealed class TextLayout
{
    public const char BreakMark = '\u200B';

    private readonly List<TextLine> _lines = new();

    /// <summary>Where a line may end: its last character, where the next begins, and the widths up to each.</summary>
    private struct Break
    {
        public int End;
        public int Next;
        public float WidthToEnd;
        public float WidthToNext;

        public readonly bool Found => End >= 0;
    }

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>
    /// Lays the text out at the largest size from <paramref name="size"/> down to <paramref name="min"/>
    /// (each try 8 % smaller) that fits the box, and returns that size; at <paramref name="min"/> it stays
    /// even if it does not fit.
    /// </summary>
    public float Fit(string text, IGlyphMetrics metrics, float size, float min, float width, float height, bool wrap)
    {
        Layout(text, metrics, size, width, wrap);
        while (size > min && (Height > height || Width > width))
        {
            size = MathF.Max(min, size * 0.92f);
            Layout(text, metrics, size, width, wrap);
        }

        return size;
    }

    /// <summary>
    /// Lays a label's text out as the window draws it, and returns the size used: the label's size times
    /// the players' text size, given back (down to the label's own 100 % size or its minimum) before it
    /// would overflow the box. <paramref name="scale"/> turns canvas units into the box's units.
    /// </summary>
    public float FitLabel(Label label, string text, IGlyphMetrics metrics, float textScale, float scale, float width, float height)
    {
        float size = label.FontSize * textScale * scale;
        float min = (label.MinFontSize > 0f ? label.MinFontSize : MathF.Min(label.FontSize, label.FontSize * textScale)) * scale;
        return Fit(text, metrics, size, min, width, height, label.Wrap);
    }

    public void Layout(string text, IGlyphMetrics metrics, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        Width = 0f;
        int start = 0;
        float width = 0f;
        var soft = new Break { End = -1 };
        var between = new Break { End = -1 };
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(start, i - start, width);
                start = i + 1;
                width = 0f;
                soft.End = between.End = -1;
                continue;
            }

            if (i > start && LineBreaks.CanBreakBetween(text[i - 1], c))
            {
                between = new Break { End = i, Next = i, WidthToEnd = width, WidthToNext = width };
            }

            float advance = metrics.Advance(c, size);
            if (wrap && width + advance > maxWidth && i > start && c != ' ' && c != BreakMark)
            {
                var at = soft.Found ? soft : between;
                if (at.Found)
                {
                    Emit(start, at.End - start, at.WidthToEnd);
                    width -= at.WidthToNext;
                    start = at.Next;
                }
                else
                {
                    Emit(start, i - start, width);
                    start = i;
                    width = 0f;
                }

                soft.End = between.End = -1;
            }

            if (c == ' ' || c == BreakMark)
            {
                soft = new Break { End = i, Next = i + 1, WidthToEnd = width, WidthToNext = width + advance };
            }

            width += advance;
        }

        Emit(start, text.Length - start, width);
        Height = _lines.Count * metrics.LineHeight(size);
    }

    private void Emit(int start, int length, float width)
    {
        _lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
    }
}

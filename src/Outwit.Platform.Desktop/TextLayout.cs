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
/// Breaks a text into lines: at line feeds, and when wrapping, at the last space that keeps the line inside
/// the width (a word longer than the width is cut where it overflows). The line list is reused.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Layout(string text, IGlyphMetrics metrics, float size, float maxWidth, bool wrap)
    {
        _lines.Clear();
        Width = 0f;
        int start = 0;
        int lastSpace = -1;
        float width = 0f;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(start, i - start, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            float advance = metrics.Advance(c, size);
            if (wrap && width + advance > maxWidth && i > start && c != ' ')
            {
                if (lastSpace >= start)
                {
                    Emit(start, lastSpace - start, widthAtSpace);
                    width -= widthAtSpace + metrics.Advance(' ', size);
                    start = lastSpace + 1;
                }
                else
                {
                    Emit(start, i - start, width);
                    start = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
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

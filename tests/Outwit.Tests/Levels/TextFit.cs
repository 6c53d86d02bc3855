using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Levels;

/// <summary>
/// Every text on the screen, laid out with the game's own fonts as the window lays it out: it fits its box
/// (shrunk as far as the label allows), and its lines break only where its language allows.
/// </summary>
internal static class TextFit
{
    /// <summary>Pixels of canvas a text may stand out of its box: antialiasing, not overflow.</summary>
    private const float Slack = 1f;

    /// <summary>Marks after which Japanese and Chinese lines may end although no space or word mark stands there.</summary>
    private const string ClosingMarks = "、。，．！？：；）」』】〉》…";

    public static List<string> Problems(HeadlessHost host, string language, GameObject? within)
    {
        var metrics = new ShippedFontMetrics(language);
        var layout = new TextLayout();
        var problems = new List<string>();
        foreach (var o in host.Engine.Objects)
        {
            // A text waiting to be shown in turn (one loading tip of many) is measured as it will show.
            bool waiting = !o.ActiveInHierarchy && (o.Parent?.ActiveInHierarchy ?? false) && o.GetComponent<I18nTextTranslator>() != null;
            if ((!o.ActiveInHierarchy && !waiting) || o.IsDestroyed || (within != null && !Under(o, within)) || o.GetComponent<UIRect>() is not UIRect rect)
            {
                continue;
            }

            if (o.GetComponent<Label>() is Label { Enabled: true } label)
            {
                string text = waiting ? I18n.Text(o.GetComponent<I18nTextTranslator>()!.TextId, label.Text) : label.Text;
                if (text.Trim().Length > 0)
                {
                    CheckLabel(label, text, rect, metrics, layout, language, host.Engine.TextScale, Name(o), problems);
                }
            }

            if (o.GetComponent<Dropdown>() is Dropdown { Enabled: true } dropdown)
            {
                CheckDropdown(dropdown, rect, metrics, Name(o), problems);
            }
        }

        return problems;
    }

    private static void CheckLabel(Label label, string text, UIRect rect, IGlyphMetrics metrics, TextLayout layout, string language, float textScale, string name, List<string> problems)
    {
        var box = rect.CanvasRect;
        float size = layout.FitLabel(label, text, metrics, textScale, rect.Scale.Y, box.Width, box.Height);

        // The last line's leading below its letters is no overflow.
        float height = layout.Height - (0.2f * size);
        if (layout.Width > box.Width + Slack || height > box.Height + Slack)
        {
            problems.Add($"'{name}' overflows its {box.Width:0}x{box.Height:0} box at {layout.Width:0}x{height:0}: \"{Flat(text)}\"");
        }

        foreach (var line in layout.Lines)
        {
            if (BadBreak(text, line, language) is string why)
            {
                problems.Add($"'{name}' {why}: \"{Flat(text)}\"");
            }
        }
    }

    /// <summary>What is wrong where a line begins or ends, or null.</summary>
    private static string? BadBreak(string text, TextLine line, string language)
    {
        string s = text.Substring(line.Start, line.Length).TrimEnd(' ', TextLayout.BreakMark);
        if (s.Length == 0)
        {
            return null;
        }

        if (line.Start > 0 && LineBreaks.NoLineStart.Contains(s[0]))
        {
            return $"begins a line with '{s[0]}'";
        }

        if (LineBreaks.NoLineEnd.Contains(s[^1]) && line.Start + line.Length < text.Length)
        {
            return $"ends a line with '{s[^1]}'";
        }

        char before = line.Start > 0 ? text[line.Start - 1] : '\n';
        bool eastAsian = language is "ja" or "zh";
        bool fine = before is '\n' or ' ' or TextLayout.BreakMark || (eastAsian && ClosingMarks.Contains(before));
        return fine ? null : $"breaks inside a word before \"{Flat(s)}\"";
    }

    /// <summary>The caption beside the arrow, and every option of the open list on its row.</summary>
    private static void CheckDropdown(Dropdown dropdown, UIRect rect, IGlyphMetrics metrics, string name, List<string> problems)
    {
        var box = rect.CanvasRect;
        float size = dropdown.FontSize * rect.Scale.Y;
        float room = box.Width - (box.Height * 0.8f) - size;
        float width = Measure(dropdown.CaptionText, metrics, size);
        if (width > room + Slack)
        {
            problems.Add($"'{name}' shows \"{dropdown.CaptionText}\" {width:0} wide in {room:0}");
        }

        float listSize = (dropdown.ListFontSize > 0f ? dropdown.ListFontSize : dropdown.FontSize) * rect.Scale.Y;
        for (int i = 0; i < dropdown.Options.Length; i++)
        {
            var row = dropdown.OptionRect(i);
            float w = Measure(dropdown.Options[i], metrics, listSize);
            if (w > row.Width - listSize + Slack || listSize * 1.2f > row.Height + Slack)
            {
                problems.Add($"'{name}' lists \"{dropdown.Options[i]}\" {w:0} wide in a {row.Width:0}x{row.Height:0} row");
            }
        }
    }

    private static float Measure(string text, IGlyphMetrics metrics, float size) => text.Sum(c => metrics.Advance(c, size));

    private static string Flat(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\u200B", "", StringComparison.Ordinal);

    private static bool Under(GameObject o, GameObject root)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x == root)
            {
                return true;
            }
        }

        return false;
    }

    private static string Name(GameObject o) => o.Parent == null ? o.Name : Name(o.Parent) + "/" + o.Name;
}

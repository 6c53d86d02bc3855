using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Listens to the keyboard with no text field: the letters typed show on <see cref="shown"/>, and once they
/// end with the word under the text key <see cref="wordkey"/> (or its English <see cref="fallback"/>),
/// spaces, case and accents aside, it fires <see cref="OnDone"/>. The text may give the word in several
/// ways, split by "|" (with and without the polite form, or as typed on a Latin keyboard). Backspace takes
/// the last letter back.
/// </summary>
public class typewin : Component
{
    public string wordkey = "";

    public string fallback = "";

    public Label? shown;

    /// <summary>The most letters kept on show.</summary>
    public int keep = 14;

    public EventBinding OnDone = new();

    /// <summary>The most letters listened to: the longest way of saying the word fits.</summary>
    private const int Heard = 40;

    private string typed = "";
    private bool fired;

    protected override void OnUpdate()
    {
        if (fired || (!Input.HasTypedText && Input.Backspaces == 0))
        {
            return;
        }

        Take();
        if (shown != null)
        {
            shown.Text = typed.Length > keep ? typed[^keep..] : typed;
        }

        if (I18n.Text(wordkey, fallback).Split('|').Any(Says) || Says(fallback))
        {
            fired = true;
            OnDone.Invoke();
        }
    }

    private void Take()
    {
        for (int i = 0; i < Input.Backspaces && typed.Length > 0; i++)
        {
            typed = typed[..^1];
        }

        foreach (char c in Input.TypedText)
        {
            if (!char.IsControl(c))
            {
                typed += c;
            }
        }

        if (typed.Length > Heard)
        {
            typed = typed[^Heard..];
        }
    }

    private bool Says(string word)
    {
        string want = Squeeze(word);
        return want.Length > 0 && Squeeze(typed).EndsWith(want, StringComparison.Ordinal);
    }

    /// <summary>The letters alone: no spaces, lower case, accents and dakuten dropped (a keyboard without them still says the word).</summary>
    internal static string Squeeze(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char c in s.Normalize(System.Text.NormalizationForm.FormD))
        {
            if (c != ' ' && System.Globalization.CharUnicodeInfo.GetUnicodeCategory(c) != System.Globalization.UnicodeCategory.NonSpacingMark)
            {
                sb.Append(char.ToLowerInvariant(c));
            }
        }

        return sb.ToString();
    }
}

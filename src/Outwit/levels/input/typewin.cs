using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Listens to the keyboard with no text field: the letters typed show on <see cref="shown"/>, and once they
/// end with the word under the text key <see cref="wordkey"/> (or its English <see cref="fallback"/>),
/// spaces and case aside, it fires <see cref="OnDone"/>. Backspace takes the last letter back.
/// </summary>
public class typewin : Component
{
    public string wordkey = "";

    public string fallback = "";

    public Label? shown;

    /// <summary>The most letters kept on show.</summary>
    public int keep = 14;

    public EventBinding OnDone = new();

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
            shown.Text = typed;
        }

        if (Says(I18n.Text(wordkey, fallback)) || Says(fallback))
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

        if (typed.Length > keep)
        {
            typed = typed[^keep..];
        }
    }

    private bool Says(string word)
    {
        string want = Squeeze(word);
        return want.Length > 0 && Squeeze(typed).EndsWith(want, StringComparison.Ordinal);
    }

    private static string Squeeze(string s) => s.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
}

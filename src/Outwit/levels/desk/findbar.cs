using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The find bar: Ctrl+F (Command+F on a Mac), or the Find chip a long press offers, opens it with its
/// field ready for typing. Once the field holds the beginning of the sought word (at least three letters,
/// or the whole of a shorter word), in the game's language or in English, <see cref="found"/> lights up
/// and the count says 1/1. The word may be given several ways, split by "|".
/// </summary>
public class findbar : Component
{
    public GameObject bar = null!;
    public InputField findfield = null!;

    /// <summary>Says how many were found: 0/0 or 1/1.</summary>
    public Label? count;

    /// <summary>What lights up once found (the glowing needle).</summary>
    public GameObject found = null!;

    public GameObject? chip;

    public string wordkey = "";
    public string fallback = "";

    public Template? opensound;
    public Template? foundsound;

    private string seen = "";

    public bool Open => bar.ActiveSelf;

    public bool Found => found.ActiveSelf;

    protected override void OnCreate()
    {
        bar.SetActive(false);
        found.SetActive(false);
        chip?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Input.Desktop.Shortcut('F'))
        {
            OpenBar();
        }

        if (!Open || findfield.Text == seen)
        {
            return;
        }

        seen = findfield.Text;
        bool hit = Matches(seen);
        if (hit && !Found && foundsound != null)
        {
            Spawn(foundsound);
        }

        found.SetActive(hit);
        if (count != null)
        {
            count.Text = seen.Length == 0 ? "" : hit ? "1/1" : "0/0";
        }
    }

    /// <summary>The long press: the Find chip is offered.</summary>
    public void OfferFind() => chip?.SetActive(true);

    public void OpenBar()
    {
        chip?.SetActive(false);
        if (!Open)
        {
            bar.SetActive(true);
            if (opensound != null)
            {
                Spawn(opensound);
            }
        }

        findfield.Focus();
    }

    public void CloseBar()
    {
        bar.SetActive(false);
        found.SetActive(false);
        findfield.Text = "";
        seen = "";
    }

    private bool Matches(string typed)
    {
        string t = typewin.Squeeze(typed);
        if (t.Length == 0)
        {
            return false;
        }

        foreach (var word in I18n.Text(wordkey, fallback).Split('|').Append(fallback))
        {
            string w = typewin.Squeeze(word);
            if (w.Length > 0 && t.Length >= Math.Min(3, w.Length) && w.StartsWith(t, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

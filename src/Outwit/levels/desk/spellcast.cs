using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The spell's field and the casting. Ctrl+V (Command+V), or the Paste chip a long press on the field
/// shows, reads the clipboard into the field: the clipboard is read then and only then. Letters may be
/// typed too. Cast (the button, or Enter in the field) with the spell word in the field fires
/// <see cref="OnCast"/>; with another word the spell goes wrong in a puff of smoke (<see cref="OnFizzle"/>);
/// with nothing in it the wand only sputters.
/// </summary>
public class spellcast : Component
{
    public string word = "";

    public InputField spellfield = null!;

    public GameObject? pastechip;

    /// <summary>What a wrong spell is blamed on (it shakes before the restart dialog).</summary>
    public GameObject? wand;

    /// <summary>Shown when a wrong spell goes up in smoke.</summary>
    public GameObject? smoke;

    /// <summary>The most letters the field takes from a paste.</summary>
    public int keep = 24;

    public Template? pastesound;
    public Template? sputtersound;
    public Template? fizzlesound;

    public EventBinding OnCast = new();
    public EventBinding OnFizzle = new();

    private bool cast;

    /// <summary>What the field holds (read by the tests).</summary>
    public string Spell => spellfield.Text;

    protected override void OnCreate()
    {
        pastechip?.SetActive(false);
        smoke?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!cast && Input.Desktop.Shortcut('V'))
        {
            Paste();
        }
    }

    /// <summary>The long press on the field: the Paste chip is offered.</summary>
    public void OfferPaste() => pastechip?.SetActive(true);

    /// <summary>The clipboard's text into the field, on one line.</summary>
    public void Paste()
    {
        pastechip?.SetActive(false);
        string text = string.Join(' ', Engine.Device.PasteText().Split(new[] { '\r', '\n', '\t' }, StringSplitOptions.RemoveEmptyEntries)).Trim();
        if (text.Length > keep)
        {
            // A long paste keeps the part with the spell in it, if it holds the spell.
            int at = text.IndexOf(word, StringComparison.Ordinal);
            text = at >= 0 ? word : text[..keep];
        }

        spellfield.Text = text;
        spellfield.Focus();
        if (pastesound != null)
        {
            Spawn(pastesound);
        }
    }

    public void Cast()
    {
        if (cast)
        {
            return;
        }

        string spell = spellfield.Text.Trim();
        if (spell.Length == 0)
        {
            Play(sputtersound);
            return;
        }

        cast = true;
        if (spell.Contains(word, StringComparison.Ordinal))
        {
            OnCast.Invoke();
            return;
        }

        Play(fizzlesound);
        smoke?.SetActive(true);
        if (wand != null)
        {
            LevelVerdict.Blame(wand, smoke);
        }

        OnFizzle.Invoke();
    }

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

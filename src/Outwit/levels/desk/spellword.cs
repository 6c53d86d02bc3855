using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The spell word in the riddle, as a text on a page: a press on the riddle selects it (the selection
/// shows), a press elsewhere lets it go, Ctrl+A selects it too, and Ctrl+C (Command+C), or the Copy chip
/// that a long press shows, puts <see cref="word"/> on the clipboard.
/// </summary>
public class spellword : Component
{
    public string word = "";

    public GameObject selection = null!;

    /// <summary>The Copy chip, shown by a long press (touch screens have no Ctrl+C).</summary>
    public GameObject? copychip;

    /// <summary>Shown for a moment once the word is copied.</summary>
    public GameObject? copied;

    public Template? selectsound;
    public Template? copysound;

    private bool pressedhere;
    private float copiedfor;

    public bool Selected => selection.ActiveSelf;

    protected override void OnCreate()
    {
        selection.SetActive(false);
        copychip?.SetActive(false);
        copied?.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        pressedhere = true;
        Select();
    }

    protected override void OnUpdate()
    {
        var desk = Input.Desktop;
        if (desk.Shortcut('A'))
        {
            Select();
        }

        if (desk.Shortcut('C') && Selected)
        {
            Copy();
        }

        if (!pressedhere && Input.TryLastPosition(PointerPhase.Down, out var screen) && !OnChip(screen))
        {
            Deselect();
        }

        pressedhere = false;
        if (copiedfor > 0f && (copiedfor -= Time.DeltaTime) <= 0f)
        {
            copied?.SetActive(false);
        }
    }

    /// <summary>The long press: the word is selected and the Copy chip offered.</summary>
    public void OfferCopy()
    {
        Select();
        copychip?.SetActive(true);
    }

    /// <summary>The word onto the clipboard; the chip's press and Ctrl+C both come here.</summary>
    public void Copy()
    {
        Engine.Device.CopyText(word);
        copychip?.SetActive(false);
        if (copysound != null)
        {
            Spawn(copysound);
        }

        copied?.SetActive(true);
        copiedfor = 1.2f;
    }

    private void Select()
    {
        if (!Selected && selectsound != null)
        {
            Spawn(selectsound);
        }

        selection.SetActive(true);
    }

    private void Deselect()
    {
        selection.SetActive(false);
        copychip?.SetActive(false);
    }

    private bool OnChip(System.Numerics.Vector2 screen)
    {
        for (var o = Engine.Dispatcher.HitUi(screen, out _); o != null; o = o.Parent)
        {
            if (o == copychip)
            {
                return true;
            }
        }

        return false;
    }
}

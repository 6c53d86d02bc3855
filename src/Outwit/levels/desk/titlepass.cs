using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A login that wants the password written in the window's title bar. The level writes its title (the
/// text under <see cref="titlekey"/>, holding <see cref="code"/>) on its start and gives "Outwit" back when
/// it goes; where no title bar shows (full screen), it shows its own title strip at the top instead. Digits
/// come from the keyboard or the keys on the desk; four make a try: the right four fire
/// <see cref="OnDone"/>, a wrong try blinks and clears, and the <see cref="tries"/>-th wrong one locks the
/// login and fires <see cref="OnLost"/>.
/// </summary>
public class titlepass : Component
{
    public const string GameTitle = "Outwit";

    public string titlekey = "";
    public string code = "";

    /// <summary>The title strip of its own, for a window without a title bar (its label reads the same text key).</summary>
    public GameObject? strip;

    /// <summary>The display's places, one per digit; each shows <see cref="empty"/> or its digit's picture.</summary>
    public GameObject slot1 = null!;
    public GameObject slot2 = null!;
    public GameObject slot3 = null!;
    public GameObject slot4 = null!;
    public Picture empty = null!;
    public List<Picture> digits = new();

    /// <summary>What blinks at a wrong try, and is blamed for the loss.</summary>
    public GameObject screen = null!;
    public AnimationClip? wrongclip;
    public Template? wrongsound;

    public int tries = 3;

    public EventBinding OnDone = new();
    public EventBinding OnLost = new();

    private string typed = "";
    private int wrong;
    private bool over;

    public string Typed => typed;

    public string Title => I18n.Text(titlekey, GameTitle + " - " + code);

    protected override void OnStart()
    {
        Engine.Device.WindowTitle = Title;
        Show();
    }

    protected override void OnDestroyed() => Engine.Device.WindowTitle = GameTitle;

    protected override void OnUpdate()
    {
        strip?.SetActive(!Engine.Device.HasTitleBar);
        for (int i = 0; i < Input.Backspaces; i++)
        {
            Back();
        }

        foreach (char c in Input.TypedText)
        {
            if (char.IsAsciiDigit(c))
            {
                Press(c);
            }
        }
    }

    /// <summary>A digit typed or pressed on the desk's keys.</summary>
    public void Press(char digit)
    {
        if (over || typed.Length >= 4)
        {
            return;
        }

        typed += digit;
        Show();
        if (typed.Length == 4)
        {
            Try();
        }
    }

    public void Back()
    {
        if (!over && typed.Length is > 0 and < 4)
        {
            typed = typed[..^1];
            Show();
        }
    }

    private void Try()
    {
        if (typed == code)
        {
            over = true;
            OnDone.Invoke();
            return;
        }

        wrong++;
        if (wrongsound != null)
        {
            Spawn(wrongsound);
        }

        if (wrong >= tries)
        {
            over = true;
            LevelVerdict.Blame(screen);
            OnLost.Invoke();
            return;
        }

        if (wrongclip != null)
        {
            (screen.GetComponent<ClipPlayer>() ?? screen.AddComponent<ClipPlayer>()).Play(wrongclip);
        }

        After(0.5f, () =>
        {
            typed = "";
            Show();
        });
    }

    private void Show()
    {
        var slots = new[] { slot1, slot2, slot3, slot4 };
        for (int i = 0; i < slots.Length; i++)
        {
            var picture = i < typed.Length && digits.Count == 10 ? digits[typed[i] - '0'] : empty;
            slots[i].GetComponent<PictureRenderer>()!.Picture = picture;
        }
    }
}

using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A text field: a press focuses it; typed characters, Backspace and Enter go to the focused field. Ctrl+A
/// (Command+A) selects its whole text, as in any desktop field; typing, Backspace or Delete then replace it.
/// </summary>
public sealed class InputField : UIControl
{
    private string _text = "";
    private bool _focused;

    public bool DigitsOnly;

    /// <summary>0: no limit.</summary>
    public int CharacterLimit;

    public string Placeholder = "";

    public float FontSize = 64f;

    public Color TextColor = new(40, 44, 52);

    public Color BoxColor = Color.White;

    public EventBinding OnValueChanged = new();

    /// <summary>Called with the text when Enter is pressed in the field.</summary>
    public EventBinding OnEndEdit = new();

    /// <summary>The field has the keyboard from its first frame, so typing needs no press first.</summary>
    public bool FocusOnStart;

    /// <summary>
    /// The whole text is selected when the field gets the keyboard or its text is set from outside while it
    /// has it: the first typed character (or Backspace) replaces it, as a number field wants.
    /// </summary>
    public bool SelectOnFocus;

    public bool IsFocused
    {
        get => _focused;
        internal set
        {
            if (value && !_focused)
            {
                IsSelected = SelectOnFocus;
            }

            _focused = value;
        }
    }

    /// <summary>The whole text is selected: typing replaces it.</summary>
    public bool IsSelected { get; private set; }

    public string Text
    {
        get => _text;
        set
        {
            IsSelected = SelectOnFocus && _focused;
            SetText(value);
        }
    }

    private void SetText(string value)
    {
        if (value == _text)
        {
            return;
        }

        _text = value;
        OnValueChanged.Invoke(value);
    }

    internal override bool YieldsDragToScroll => false;

    /// <summary>Gives the keyboard to this field (content may bind it, e.g. Enter in one field moves on to the next).</summary>
    public void Focus()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Engine.Dispatcher.Focus(this);
        }
    }

    protected internal override void OnStart()
    {
        if (FocusOnStart)
        {
            Focus();
        }
    }

    internal override void PressEnded(Vector2 canvas, bool over)
    {
        if (over && Interactable)
        {
            Engine.Dispatcher.Focus(this);
        }
    }

    internal override void KeyPress() => Focus();

    /// <summary>Takes the frame's typing; only characters the field accepts are kept.</summary>
    internal void TakeTyping(InputState input)
    {
        if (!Interactable)
        {
            return;
        }

        var text = _text;
        int backspaces = input.Backspaces;
        if (input.Desktop.Shortcut('A') && text.Length > 0)
        {
            IsSelected = true;
        }

        if (IsSelected && input.Desktop.DeletePressed)
        {
            IsSelected = false;
            text = "";
        }

        if (IsSelected && (backspaces > 0 || input.HasTypedText))
        {
            // The selection goes first; a Backspace spends itself on it.
            IsSelected = false;
            text = "";
            backspaces = Math.Max(0, backspaces - 1);
        }

        for (int i = 0; i < backspaces && text.Length > 0; i++)
        {
            text = text[..^1];
        }

        if (input.HasTypedText)
        {
            foreach (char c in input.TypedText)
            {
                if (char.IsControl(c) || (DigitsOnly && !char.IsAsciiDigit(c)) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
                {
                    continue;
                }

                text += c;
            }
        }

        SetText(text);
        if (input.EnterPressed)
        {
            OnEndEdit.Invoke(_text);
        }
    }
}

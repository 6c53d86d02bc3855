using System.Numerics;

namespace Outwit.Platform;

/// <summary>A dropdown: a press opens the list of options below it; a press on an option picks it.</summary>
public sealed class Dropdown : UIControl
{
    private int _value;

    public string[] Options = Array.Empty<string>();

    public EventBinding OnValueChanged = new();

    public float FontSize = 52f;

    public Color BoxColor = Color.White;

    public Color TextColor = new(40, 44, 52);

    public Color ListColor = new(250, 250, 250);

    public Color HighlightColor = new(200, 235, 210);

    /// <summary>The height of a row of the open list (0: the box's height).</summary>
    public float ListRowHeight;

    /// <summary>The text size in the open list (0: <see cref="FontSize"/>).</summary>
    public float ListFontSize;

    /// <summary>A long list opens centred on the box, over it, instead of below it (where it would leave the screen).</summary>
    public bool ListCentred;

    public bool IsOpen { get; private set; }

    public int Value
    {
        get => _value;
        set
        {
            int v = Options.Length == 0 ? 0 : Math.Clamp(value, 0, Options.Length - 1);
            if (v == _value)
            {
                return;
            }

            _value = v;
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value) => _value = Options.Length == 0 ? 0 : Math.Clamp(value, 0, Options.Length - 1);

    public string CaptionText => _value < Options.Length ? Options[_value] : "";

    /// <summary>The rectangle of option <paramref name="index"/> in the open list, in canvas units.</summary>
    public Rect OptionRect(int index)
    {
        var r = Rect?.CanvasRect ?? default;
        float h = ListRowHeight > 0f ? ListRowHeight : r.Height;
        float top = ListCentred ? r.Center.Y + (Options.Length * h / 2f) : r.Y;
        return new Rect(r.X, top - ((index + 1) * h), r.Width, h);
    }

    /// <summary>Which option of the open list lies under the point, or -1.</summary>
    internal int OptionAt(Vector2 canvas)
    {
        if (!IsOpen)
        {
            return -1;
        }

        for (int i = 0; i < Options.Length; i++)
        {
            if (OptionRect(i).Contains(canvas))
            {
                return i;
            }
        }

        return -1;
    }

    internal bool ListContains(Vector2 canvas) => OptionAt(canvas) >= 0;

    internal override bool YieldsDragToScroll => false;

    internal override void PressEnded(Vector2 canvas, bool over)
    {
        if (!Interactable)
        {
            return;
        }

        int option = OptionAt(canvas);
        if (option >= 0)
        {
            IsOpen = false;
            Value = option;
            return;
        }

        IsOpen = over && !IsOpen;
    }

    public void Close() => IsOpen = false;

    /// <summary>Enter opens the list; Enter again closes it on the option the arrows chose.</summary>
    internal override void KeyPress()
    {
        if (Interactable)
        {
            IsOpen = !IsOpen;
        }
    }

    /// <summary>While the list is open, Up and Down choose the option above or below.</summary>
    internal override bool KeyStep(int x, int y)
    {
        if (!IsOpen || y == 0)
        {
            return false;
        }

        Value = Math.Clamp(_value + y, 0, Math.Max(0, Options.Length - 1));
        return true;
    }
}

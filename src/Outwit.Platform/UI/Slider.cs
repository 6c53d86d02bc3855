using System.Numerics;

namespace Outwit.Platform;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A slider: a value in a range, set by pressing and dragging along it; fires its change event only on a change.</summary>
public sealed class Slider : UIControl
{
    private float _value;

    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public SliderDirection Direction;

    public EventBinding OnValueChanged = new();

    public Color TrackColor = new(220, 220, 226);

    public Color FillColor = new(102, 187, 106);

    public Color HandleColor = Color.White;

    /// <summary>Handle diameter in canvas units (0: the rectangle's height).</summary>
    public float HandleSize;

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Position of the value in the range, 0 to 1.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override bool YieldsDragToScroll => false;

    private void Set(float value, bool notify)
    {
        // The bounds are sorted first because Math.Clamp throws when min exceeds max, so a range
        // given backwards (10 to 0) still works.
        float lo = MathF.Min(MinValue, MaxValue);
        float hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
        {
            value = MathF.Round(value);
        }

        if (value == _value)
        {
            return;
        }

        // Stored before the event fires, so a listener that reads Value sees the new number.
        _value = value;
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>How far one arrow key moves the handle: a tenth of the range, or one for whole numbers.</summary>
    public float KeyStepSize => WholeNumbers ? 1f : MathF.Abs(MaxValue - MinValue) / 10f;

    internal override bool KeyStep(int x, int y)
    {
        int along = Direction switch
        {
            SliderDirection.LeftToRight => x,
            SliderDirection.RightToLeft => -x,
            SliderDirection.BottomToTop => -y,
            _ => y,
        };
        if (along == 0 || !Interactable)
        {
            return false;
        }

        Value += along * KeyStepSize * MathF.Sign(MaxValue - MinValue);
        return true;
    }

    internal override void PressBegan(Vector2 canvas) => Follow(canvas);

    internal override void PressMoved(Vector2 canvas) => Follow(canvas);

    private void Follow(Vector2 canvas)
    {
        if (!Interactable || Rect is not UIRect rect)
        {
            return;
        }

        var r = rect.CanvasRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (canvas.X - r.X) / r.Width,
            SliderDirection.RightToLeft => 1f - ((canvas.X - r.X) / r.Width),
            SliderDirection.BottomToTop => (canvas.Y - r.Y) / r.Height,
            _ => 1f - ((canvas.Y - r.Y) / r.Height),
        };
        // Clamping t holds the value at an end when the pointer leaves the rectangle. Range 0 to
        // 10, left to right, X 100, width 200: a pointer at 250 gives t 0.75 and 7.5, stored as 8
        // with WholeNumbers.
        Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(t, 0f, 1f));
    }
}

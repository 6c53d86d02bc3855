using System.Numerics;

namespace Outwit.Platform;

/// <summary>A button: clicks on release over the button, only while it is interactable.</summary>
public sealed class Button : UIControl
{
    public EventBinding OnClick = new();

    /// <summary>Tints of the button's image for its states.</summary>
    public Color NormalColor = Color.White;

    public Color PressedColor = new(200, 200, 200);

    public Color DisabledColor = new(200, 200, 200, 128);

    /// <summary>The tint the button's look has now.</summary>
    public Color CurrentTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    internal override void PressEnded(Vector2 canvas, bool over)
    {
        if (over && Interactable)
        {
            OnClick.Invoke();
        }
    }

    internal override void KeyPress()
    {
        if (Interactable)
        {
            OnClick.Invoke();
        }
    }
}

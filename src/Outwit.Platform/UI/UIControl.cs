using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A UI control that takes presses. The dispatcher gives a press to the topmost control under the pointer,
/// then the moves and the release of that press. Positions are in canvas units.
/// </summary>
public abstract class UIControl : Component
{
    public bool Interactable = true;

    /// <summary>A press of this control is held right now (drawn as the pressed look).</summary>
    public bool IsPressed { get; internal set; }

    public UIRect? Rect => GameObject.GetComponent<UIRect>();

    /// <summary>Whether a press that starts dragging sideways or up and down should go to a scroll view instead.</summary>
    internal virtual bool YieldsDragToScroll => true;

    internal virtual void PressBegan(Vector2 canvas)
    {
    }

    internal virtual void PressMoved(Vector2 canvas)
    {
    }

    /// <summary>The press ended; <paramref name="over"/> tells whether the pointer is still over the control.</summary>
    internal virtual void PressEnded(Vector2 canvas, bool over)
    {
    }

    /// <summary>The press was taken over (by a scroll view) and must not click.</summary>
    internal virtual void PressCancelled()
    {
    }

    /// <summary>Enter or Space while this control has the keyboard focus: what a tap on it would do.</summary>
    internal virtual void KeyPress()
    {
    }

    /// <summary>
    /// An arrow key while this control has the keyboard focus (x right, y down, one step each). Returns
    /// whether the control used it (a slider moves); otherwise the arrow moves the focus on.
    /// </summary>
    internal virtual bool KeyStep(int x, int y) => false;
}

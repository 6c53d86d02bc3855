using System.Numerics;
using System.Text;

namespace Outwit.Platform;

public enum PointerPhase
{
    Down,
    Move,
    Up,
}

/// <summary>One press, move or release of a pointer (0 is the mouse or first finger), in screen pixels.</summary>
public readonly record struct PointerEvent(int Pointer, PointerPhase Phase, Vector2 Position);

/// <summary>
/// The frame's input. The backend (or a test) fills it before the dispatch; screen positions are pixels of
/// the game's viewport with the origin at the top left and y growing downwards.
/// </summary>
public sealed class InputState
{
    private readonly StringBuilder _typed = new();

    /// <summary>Presses, moves and releases of this frame in the order they happened.</summary>
    public List<PointerEvent> PointerEvents { get; } = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>The mouse button (first finger) went down during this frame.</summary>
    public bool MouseButtonDown { get; set; }

    public bool MouseButtonUp { get; set; }

    public bool MouseButtonHeld { get; set; }

    /// <summary>Real touch points on a touch screen; 0 on a mouse-only machine.</summary>
    public int TouchCount { get; set; }

    public Vector2 FirstTouchPosition { get; set; }

    /// <summary>The accelerometer in units of g; (0, -1, 0) at rest.</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>
    /// Wheel notches turned during this frame: X to the right, Y down (towards the player), so positive
    /// always means "further on". A touchpad gives fractions of a notch.
    /// </summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Right arrow presses minus Left arrow presses of this frame (the keys also tilt, see Acceleration).</summary>
    public int ArrowPresses { get; set; }

    /// <summary>The back key (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    public bool EnterPressed { get; set; }

    public int Backspaces { get; set; }

    /// <summary>Characters typed during this frame.</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    public void Type(string text) => _typed.Append(text);

    /// <summary>Clears the one-frame parts; held states and positions stay.</summary>
    internal void BeginFrame()
    {
        PointerEvents.Clear();
        MouseButtonDown = false;
        MouseButtonUp = false;
        Wheel = Vector2.Zero;
        ArrowPresses = 0;
        BackPressed = false;
        EnterPressed = false;
        Backspaces = 0;
        _typed.Clear();
    }

    /// <summary>Adds a pointer event and keeps the mouse fields in step for pointer 0.</summary>
    public void AddPointer(int pointer, PointerPhase phase, Vector2 position)
    {
        PointerEvents.Add(new PointerEvent(pointer, phase, position));
        if (pointer != 0)
        {
            return;
        }

        MousePosition = position;
        if (phase == PointerPhase.Down)
        {
            MouseButtonDown = true;
            MouseButtonHeld = true;
        }
        else if (phase == PointerPhase.Up)
        {
            MouseButtonUp = true;
            MouseButtonHeld = false;
        }
    }
}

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
    private readonly List<PointerEvent> _touches = new();
    private Vector2 _lastFirstTouch;

    /// <summary>Presses, moves and releases of this frame in the order they happened.</summary>
    public List<PointerEvent> PointerEvents { get; } = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>The mouse button (first finger) went down during this frame.</summary>
    public bool MouseButtonDown { get; set; }

    public bool MouseButtonUp { get; set; }

    public bool MouseButtonHeld { get; set; }

    /// <summary>
    /// The fingers that are down, as a touch screen reports them: the mouse only while its button is held,
    /// a resting second finger, real touch points; in the order they went down.
    /// </summary>
    public IReadOnlyList<PointerEvent> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Where the finger that has been down longest is; the last place when none is down.</summary>
    public Vector2 FirstTouchPosition => _touches.Count > 0 ? _touches[0].Position : _lastFirstTouch;

    /// <summary>The accelerometer in units of g; (0, -1, 0) at rest.</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -1f, 0f);

    /// <summary>
    /// Wheel notches turned during this frame: X to the right, Y down (towards the player), so positive
    /// always means "further on". A touchpad gives fractions of a notch.
    /// </summary>
    public Vector2 Wheel { get; set; }

    /// <summary>Right arrow presses minus Left arrow presses of this frame (the keys also tilt, see Acceleration).</summary>
    public int ArrowPresses { get; set; }

    /// <summary>Down arrow presses minus Up arrow presses of this frame (they move the keyboard focus).</summary>
    public int VerticalArrowPresses { get; set; }

    /// <summary>Tab presses of this frame, Shift+Tab counting as minus one: they move the keyboard focus.</summary>
    public int TabPresses { get; set; }

    /// <summary>Space was pressed this frame (it presses the control in focus; without one it shakes).</summary>
    public bool SpacePressed { get; set; }

    /// <summary>The back key (Esc) was pressed this frame.</summary>
    public bool BackPressed { get; set; }

    public bool EnterPressed { get; set; }

    /// <summary>
    /// The window went to or from full screen this frame: its shape changed even where its size hardly did
    /// (a maximised window going full screen).
    /// </summary>
    public bool WindowModeChanged { get; set; }

    public int Backspaces { get; set; }

    /// <summary>The desktop's own keys, the middle button and the window's news (see <see cref="DesktopInput"/>).</summary>
    public DesktopInput Desktop { get; } = new();

    /// <summary>Characters typed during this frame.</summary>
    public string TypedText => _typed.ToString();

    public bool HasTypedText => _typed.Length > 0;

    public void Type(string text) => _typed.Append(text);

    /// <summary>Where the last pointer event of this phase happened in this frame, if one did.</summary>
    public bool TryLastPosition(PointerPhase phase, out Vector2 position)
    {
        for (int i = PointerEvents.Count - 1; i >= 0; i--)
        {
            if (PointerEvents[i].Phase == phase)
            {
                position = PointerEvents[i].Position;
                return true;
            }
        }

        position = default;
        return false;
    }

    /// <summary>Clears the one-frame parts; held states and positions stay.</summary>
    internal void BeginFrame()
    {
        PointerEvents.Clear();
        MouseButtonDown = false;
        MouseButtonUp = false;
        Wheel = Vector2.Zero;
        ArrowPresses = 0;
        VerticalArrowPresses = 0;
        TabPresses = 0;
        SpacePressed = false;
        BackPressed = false;
        EnterPressed = false;
        WindowModeChanged = false;
        Backspaces = 0;
        _typed.Clear();
        Desktop.ClearOneFrame();
    }

    /// <summary>Keys of a frame that must not reach the game (a full-screen ad is over it).</summary>
    internal void DropKeys()
    {
        EnterPressed = false;
        Backspaces = 0;
        TabPresses = 0;
        VerticalArrowPresses = 0;
        SpacePressed = false;
        _typed.Clear();
        Desktop.DropKeys();
    }

    /// <summary>Adds a pointer event and keeps the touches and, for pointer 0, the mouse fields in step.</summary>
    public void AddPointer(int pointer, PointerPhase phase, Vector2 position)
    {
        PointerEvents.Add(new PointerEvent(pointer, phase, position));
        TrackTouch(pointer, phase, position);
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

    private void TrackTouch(int pointer, PointerPhase phase, Vector2 position)
    {
        int at = -1;
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Pointer == pointer)
            {
                at = i;
                break;
            }
        }

        if (phase == PointerPhase.Up)
        {
            if (at >= 0)
            {
                // The first finger lifted where its Up says; another one leaves the first where it is.
                _lastFirstTouch = at == 0 ? position : _touches[0].Position;
                _touches.RemoveAt(at);
            }

            return;
        }

        // A hovering mouse moves without touching; a finger put down again goes to the end of the order.
        if (at >= 0)
        {
            _touches[at] = new PointerEvent(pointer, phase, position);
        }
        else if (phase == PointerPhase.Down)
        {
            _touches.Add(new PointerEvent(pointer, phase, position));
        }
    }
}

using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The window's mouse and touch points as the fingers of a touch screen. The left button is finger 0 while
/// it is down; the mouse still reports its moves when no button is held (for hover highlighting), but the
/// engine counts such a pointer as no touch. A right click puts a resting finger 1 down at its place and
/// the next right click lifts it. Touch points beyond the mouse are fingers 2 and up.
/// </summary>
public sealed class DesktopFingers
{
    public const int FirstExtraTouch = 2;

    private readonly List<PointerEvent> _queue = new();
    private bool _left;
    private bool _right;
    private Vector2 _mouse;

    /// <summary>Where the resting second finger is (viewport pixels), when a right click placed one.</summary>
    public Vector2? SecondFinger { get; private set; }

    public Vector2 MousePosition => _mouse;

    /// <summary>One reading of the mouse; returns whether it moved.</summary>
    public bool Mouse(Vector2 at, bool left, bool right)
    {
        bool moved = MoveMouse(at);
        Left(left, at);
        Right(right, at);
        return moved;
    }

    /// <summary>The mouse at a new place (no change of its buttons); returns whether it moved.</summary>
    public bool MoveMouse(Vector2 at)
    {
        if (at == _mouse)
        {
            return false;
        }

        _mouse = at;
        AddMove(0, at);
        return true;
    }

    /// <summary>The left button's state at a place; returns whether it changed (a press or a release).</summary>
    public bool Left(bool down, Vector2 at)
    {
        if (down == _left)
        {
            return false;
        }

        _left = down;
        _queue.Add(new PointerEvent(0, down ? PointerPhase.Down : PointerPhase.Up, at));
        return true;
    }

    /// <summary>The right button's state at a place: each press puts the resting finger down or lifts it.</summary>
    public void Right(bool down, Vector2 at)
    {
        if (down && !_right)
        {
            ToggleSecondFinger(at);
        }

        _right = down;
    }

    /// <summary>A real touch point's change: put down, lifted, or moved while down.</summary>
    public void Touch(int pointer, bool wasDown, bool down, Vector2 at)
    {
        if (down && !wasDown)
        {
            _queue.Add(new PointerEvent(pointer, PointerPhase.Down, at));
        }
        else if (!down && wasDown)
        {
            _queue.Add(new PointerEvent(pointer, PointerPhase.Up, at));
        }
        else if (down)
        {
            AddMove(pointer, at);
        }
    }

    /// <summary>Hands the readings since the last frame to the frame, in the order they happened.</summary>
    public void Flush(InputState input)
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            input.AddPointer(e.Pointer, e.Phase, e.Position);
        }

        _queue.Clear();
        input.MousePosition = _mouse;
    }

    private void ToggleSecondFinger(Vector2 at)
    {
        if (SecondFinger is Vector2 held)
        {
            _queue.Add(new PointerEvent(1, PointerPhase.Up, held));
            SecondFinger = null;
            return;
        }

        _queue.Add(new PointerEvent(1, PointerPhase.Down, at));
        SecondFinger = at;
    }

    /// <summary>Moves of one pointer between two presses are merged: the frame needs only the latest place.</summary>
    private void AddMove(int pointer, Vector2 at)
    {
        if (_queue.Count > 0 && _queue[^1].Pointer == pointer && _queue[^1].Phase == PointerPhase.Move)
        {
            _queue[^1] = new PointerEvent(pointer, PointerPhase.Move, at);
            return;
        }

        _queue.Add(new PointerEvent(pointer, PointerPhase.Move, at));
    }
}

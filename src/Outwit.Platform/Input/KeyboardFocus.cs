using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The keyboard's way to every control. Tab (Shift+Tab back) moves a visible focus ring through the controls
/// a tap could reach right now, in reading order; the arrow keys move it to the nearest control that way
/// (or move a slider, or choose in an open list); Enter or Space presses the control in focus. A control
/// under an open dialog cannot be tapped, so it cannot be focused either: the ring stays in the box on top
/// and moves into a box that opens over it. A press of a finger or the mouse hides the ring, and so does
/// Tab past the last control, which gives the arrows, Space and Enter back to the level's own tricks.
/// </summary>
public sealed class KeyboardFocus
{
    private readonly Engine _engine;
    private readonly List<UIControl> _reachable = new();
    private readonly List<GameObject> _order = new();

    private static readonly Comparer<UIControl> LeftToRight =
        Comparer<UIControl>.Create((a, b) => ScreenRect(a)!.Value.Center.X.CompareTo(ScreenRect(b)!.Value.Center.X));
    private Vector2 _lastCentre;

    // Put on a control by the game that is still on its way into view (a card the chooser scrolls to).
    private bool _pinned;

    // The control that had the focus when a box opened over it: it gets it back when the box closes.
    private UIControl? _underBox;

    internal KeyboardFocus(Engine engine) => _engine = engine;

    /// <summary>The control in focus, while the ring is shown and something can take it.</summary>
    public UIControl? Current { get; private set; }

    /// <summary>The ring is shown: it follows the keys until a press hides it.</summary>
    public bool Shown { get; private set; }

    /// <summary>The ring around the control in focus, in screen pixels (origin at the top left).</summary>
    public bool TryGetRing(out Rect ring)
    {
        if (Shown && Current != null && ScreenRect(Current) is Rect r)
        {
            ring = r;
            return true;
        }

        ring = default;
        return false;
    }

    /// <summary>Puts the ring on a control (the game moves it with what it scrolls into view).</summary>
    public void Show(UIControl control)
    {
        Shown = true;
        Current = control;
        _pinned = true;
        _lastCentre = ScreenRect(control)?.Center ?? _lastCentre;
    }

    public void Hide()
    {
        Shown = false;
        Current = null;
        _underBox = null;
        _pinned = false;
    }

    internal void Forget(GameObject o)
    {
        if (Current?.GameObject == o)
        {
            Current = null;
        }

        if (_underBox?.GameObject == o)
        {
            _underBox = null;
        }
    }

    internal void Update()
    {
        var input = _engine.Input;
        if (PressedThisFrame(input))
        {
            Hide();
            return;
        }

        if (Current != null && _pinned && Reachable(Current))
        {
            _pinned = false;
        }

        bool waiting = _pinned && Current != null && !Current.GameObject.IsDestroyed && Current.IsActiveAndEnabled;
        if (Shown && !waiting && (Current == null || !Reachable(Current)))
        {
            Refocus();
        }

        if (input.TabPresses != 0)
        {
            Tab(input.TabPresses);
        }

        if (Current == null)
        {
            return;
        }

        Arrows(input);
        PressKeys(input);
        if (Current != null && ScreenRect(Current) is Rect r)
        {
            _lastCentre = r.Center;
        }
    }

    /// <summary>
    /// The control in focus went out of reach: a box opened over it (the box's first control takes the
    /// focus), or it went away with its box (the control under the box gets it back).
    /// </summary>
    private void Refocus()
    {
        _pinned = false;
        if (Current != null && !Current.GameObject.IsDestroyed && Current.IsActiveAndEnabled && Current.Interactable)
        {
            _underBox = Current;
        }

        if (_underBox != null && Reachable(_underBox))
        {
            Current = _underBox;
            _underBox = null;
            return;
        }

        CollectReachable();
        Current = _reachable.Count > 0 ? _reachable[0] : null;
    }

    private static bool PressedThisFrame(InputState input)
    {
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            if (events[i].Phase == PointerPhase.Down)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tab walks the reading order and, past its end, hides the ring; the next Tab starts again.</summary>
    private void Tab(int presses)
    {
        _engine.Dispatcher.Unfocus();
        int step = Math.Sign(presses);
        for (int n = 0; n < Math.Abs(presses); n++)
        {
            CollectReachable();
            if (_reachable.Count == 0)
            {
                Hide();
                return;
            }

            if (Current == null)
            {
                Show(_reachable[step > 0 ? 0 : _reachable.Count - 1]);
                continue;
            }

            int next = _reachable.IndexOf(Current) + step;
            if (next < 0 || next >= _reachable.Count)
            {
                // Past the end the keys are the level's for a while; a box still gives back its control.
                Shown = false;
                Current = null;
                continue;
            }

            Current = _reachable[next];
        }

        if (Current is InputField field)
        {
            field.Focus();
        }
    }

    private void Arrows(InputState input)
    {
        int x = Math.Sign(input.ArrowPresses);
        int y = Math.Sign(input.VerticalArrowPresses);
        if (x == 0 && y == 0)
        {
            return;
        }

        // A slider or an open list uses the arrows first; then the ring moves; with nothing that way the
        // arrow is left to the game (the chooser turns its cards).
        if (Current!.KeyStep(x, y) || MoveTowards(new Vector2(x, y)))
        {
            input.ArrowPresses = 0;
            input.VerticalArrowPresses = 0;
        }
    }

    private void PressKeys(InputState input)
    {
        // A field being typed into keeps its own Enter and its spaces.
        if (_engine.Dispatcher.Focused != null || !(input.EnterPressed || input.SpacePressed))
        {
            return;
        }

        input.EnterPressed = false;
        input.SpacePressed = false;
        Current!.KeyPress();
    }

    private bool MoveTowards(Vector2 direction)
    {
        var from = ScreenRect(Current!)?.Center ?? _lastCentre;

        // Along a scroll view the arrows stay inside it; at its last visible control they are the game's.
        var view = ScrollOf(Current!);
        bool alongView = view != null && ((direction.X != 0 && view.Horizontal) || (direction.Y != 0 && view.Vertical));
        CollectReachable();
        UIControl? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _reachable)
        {
            if (c == Current || ScreenRect(c) is not Rect r || (alongView && ScrollOf(c) != view))
            {
                continue;
            }

            var d = r.Center - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f)
            {
                continue;
            }

            // Straight ahead beats a little nearer but off to the side.
            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        if (best == null)
        {
            return false;
        }

        Current = best;
        if (best is InputField field)
        {
            field.Focus();
        }

        return true;
    }

    /// <summary>The controls a tap at their centre would reach now, rows top to bottom, each left to right.</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        _order.Clear();
        _order.AddRange(_engine.Dispatcher.UiDrawOrder());
        foreach (var o in _order)
        {
            if (o.GetComponent<UIControl>() is UIControl c && c is not ScrollView && Reachable(c))
            {
                _reachable.Add(c);
            }
        }

        _reachable.Sort((a, b) => ScreenRect(a)!.Value.Center.Y.CompareTo(ScreenRect(b)!.Value.Center.Y));
        SortRowsLeftToRight();
    }

    /// <summary>Controls whose centres lie within a third of the smaller height are one row.</summary>
    private void SortRowsLeftToRight()
    {
        int start = 0;
        for (int i = 1; i <= _reachable.Count; i++)
        {
            if (i < _reachable.Count && SameRow(_reachable[start], _reachable[i]))
            {
                continue;
            }

            _reachable.Sort(start, i - start, LeftToRight);
            start = i;
        }
    }

    private static bool SameRow(UIControl a, UIControl b)
    {
        var ra = ScreenRect(a)!.Value;
        var rb = ScreenRect(b)!.Value;
        return MathF.Abs(ra.Center.Y - rb.Center.Y) < MathF.Min(ra.Height, rb.Height) / 3f;
    }

    private bool Reachable(UIControl c)
    {
        if (c.GameObject.IsDestroyed || !c.IsActiveAndEnabled || !c.Interactable || ScreenRect(c) is not Rect r)
        {
            return false;
        }

        var centre = r.Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > _engine.ScreenWidth || centre.Y > _engine.ScreenHeight)
        {
            return false;
        }

        return HitTester.FindUp<UIControl>(_engine.Dispatcher.HitUi(centre, out _)) == c;
    }

    private static ScrollView? ScrollOf(UIControl c) => HitTester.FindUp<ScrollView>(c.GameObject.Parent);

    /// <summary>The control's rectangle on the screen, y growing downwards.</summary>
    private static Rect? ScreenRect(UIControl c)
    {
        if (c.Rect is not UIRect rect || rect.Canvas is not Canvas canvas)
        {
            return null;
        }

        var r = rect.CanvasRect;
        var a = canvas.CanvasToScreen(r.Min);
        var b = canvas.CanvasToScreen(r.Max);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

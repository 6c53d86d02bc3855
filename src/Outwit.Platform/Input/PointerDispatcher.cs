using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// Gives the frame's pointer events to the UI first (the topmost control under the pointer), then to the
/// world object under it. A press belongs to what it began on: its moves and release go there, and a
/// button clicks only when released over itself. A press that starts to drag inside a scroll view is
/// handed to the scroll view and does not click.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>How far (canvas units) a press may move before it becomes a drag of its scroll view.</summary>
    public const float DragThreshold = 20f;

    private const int MaxPointers = 10;

    private readonly Engine _engine;
    private readonly Press[] _presses = new Press[MaxPointers];
    private readonly List<GameObject> _uiOrder = new();
    private readonly List<Canvas> _canvases = new();
    private GameObject? _hoverWorld;
    private GameObject? _hoverUi;
    private InputField? _focused;
    private bool _anyDropdownOpen;

    public PointerDispatcher(Engine engine)
    {
        _engine = engine;
        for (int i = 0; i < MaxPointers; i++)
        {
            _presses[i] = new Press();
        }
    }

    public InputField? Focused => _focused;

    /// <summary>The UI control a pointer is pressing, if any.</summary>
    public UIControl? PressedControl(int pointer) => _presses[pointer].Control;

    /// <summary>The world object a pointer is pressing, if any.</summary>
    public GameObject? PressedObject(int pointer) => _presses[pointer].World;

    internal void Focus(InputField field)
    {
        if (_focused != null)
        {
            _focused.IsFocused = false;
        }

        _focused = field;
        field.IsFocused = true;
    }

    internal void Forget(GameObject o)
    {
        foreach (var p in _presses)
        {
            if (p.Control?.GameObject == o || p.UiObject == o || p.World == o)
            {
                p.Clear();
            }
        }

        if (_focused?.GameObject == o)
        {
            _focused = null;
        }

        if (_hoverWorld == o)
        {
            _hoverWorld = null;
        }

        if (_hoverUi == o)
        {
            _hoverUi = null;
        }
    }

    internal void Dispatch()
    {
        var input = _engine.Input;
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Pointer < 0 || e.Pointer >= MaxPointers)
            {
                continue;
            }

            switch (e.Phase)
            {
                case PointerPhase.Down:
                    Down(e.Pointer, e.Position);
                    break;
                case PointerPhase.Move:
                    Move(e.Pointer, e.Position);
                    break;
                default:
                    Up(e.Pointer, e.Position);
                    break;
            }
        }

        if (_focused != null && (_focused.GameObject.IsDestroyed || !_focused.IsActiveAndEnabled))
        {
            _focused.IsFocused = false;
            _focused = null;
        }

        if (_focused != null && (input.HasTypedText || input.Backspaces > 0 || input.EnterPressed))
        {
            _focused.TakeTyping(input);
        }
    }

    private void Down(int pointer, Vector2 screen)
    {
        var press = _presses[pointer];
        if (press.Active)
        {
            Up(pointer, screen);
        }

        press.Active = true;
        press.Start = screen;
        var hit = HitUi(screen, out var canvas);
        CloseDropdownsExcept(hit?.GetComponent<Dropdown>());
        if (hit != null)
        {
            var cpos = canvas!.ScreenToCanvas(screen);
            press.Canvas = canvas;
            press.StartCanvas = cpos;
            press.Control = FindUp<UIControl>(hit);
            press.UiObject = FindUpWithHooks(hit);
            if (_focused != null && press.Control != _focused)
            {
                _focused.IsFocused = false;
                _focused = null;
            }

            if (press.Control != null && press.Control.IsActiveAndEnabled)
            {
                press.Control.IsPressed = press.Control.Interactable;
                press.Control.PressBegan(cpos);
            }

            if (press.UiObject != null)
            {
                CallDown(press.UiObject);
            }

            return;
        }

        if (_focused != null)
        {
            _focused.IsFocused = false;
            _focused = null;
        }

        press.World = HitWorld(screen);
        if (press.World != null)
        {
            CallDown(press.World);
        }
    }

    private void Move(int pointer, Vector2 screen)
    {
        var press = _presses[pointer];
        if (press.Active && press.Control != null && press.Canvas != null)
        {
            var cpos = press.Canvas.ScreenToCanvas(screen);
            if (press.Control.YieldsDragToScroll && Vector2.Distance(cpos, press.StartCanvas) > DragThreshold)
            {
                var scroll = FindUp<ScrollView>(press.Control.GameObject.Parent);
                if (scroll != null && scroll.Interactable)
                {
                    press.Control.IsPressed = false;
                    press.Control.PressCancelled();
                    press.Control = scroll;
                    press.UiObject = null;
                    scroll.TakeOver(press.StartCanvas, cpos);
                    return;
                }
            }

            press.Control.PressMoved(cpos);
        }

        if (pointer == 0 || press.Active)
        {
            Hover(screen);
        }
    }

    private void Up(int pointer, Vector2 screen)
    {
        var press = _presses[pointer];
        if (!press.Active)
        {
            return;
        }

        if (press.Control != null && press.Canvas != null && !press.Control.GameObject.IsDestroyed)
        {
            var control = press.Control;
            var cpos = press.Canvas.ScreenToCanvas(screen);
            bool over = control.Rect?.CanvasRect.Contains(cpos) == true && HitUi(screen, out _) is GameObject top && IsSelfOrDescendant(top, control.GameObject);
            control.IsPressed = false;
            control.PressEnded(cpos, over || (control is Dropdown d && d.IsOpen));
            var components = control.GameObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (!c.GameObject.IsDestroyed)
                {
                    c.OnPressReleased();
                }
            }
        }

        if (press.UiObject != null && !press.UiObject.IsDestroyed)
        {
            CallUp(press.UiObject);
        }

        if (press.World != null && !press.World.IsDestroyed)
        {
            CallUp(press.World);
        }

        press.Clear();
    }

    private void Hover(Vector2 screen)
    {
        var ui = HitUi(screen, out _);
        var uiTarget = ui == null ? null : FindUpWithHooks(ui);
        if (uiTarget != _hoverUi)
        {
            _hoverUi = uiTarget;
            if (uiTarget != null)
            {
                CallEnter(uiTarget);
            }
        }

        var world = ui == null ? HitWorld(screen) : null;
        if (world != _hoverWorld)
        {
            _hoverWorld = world;
            if (world != null)
            {
                CallEnter(world);
            }
        }
    }

    private static void CallDown(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActiveAndEnabled)
            {
                list[i].OnPointerDown();
            }
        }
    }

    private static void CallUp(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!o.IsDestroyed)
            {
                list[i].OnPointerUp();
            }
        }
    }

    private static void CallEnter(GameObject o)
    {
        var list = o.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].IsActiveAndEnabled)
            {
                list[i].OnPointerEnter();
            }
        }
    }

    private static T? FindUp<T>(GameObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The nearest object up the tree whose components take pointer events (anything but plain drawing).</summary>
    private static GameObject? FindUpWithHooks(GameObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c is not (UIRect or Image or Label or Canvas))
                {
                    return o;
                }
            }
        }

        return null;
    }

    private static bool IsSelfOrDescendant(GameObject o, GameObject ancestor)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private void CloseDropdownsExcept(Dropdown? keep)
    {
        var all = _engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Dropdown d && d != keep && d.IsOpen)
            {
                d.Close();
            }
        }
    }

    // ------------------------------------------------------------ hit tests

    /// <summary>The objects of every canvas in drawing order: later ones are drawn on top.</summary>
    public IReadOnlyList<GameObject> UiDrawOrder(List<Canvas>? canvases = null)
    {
        _canvases.Clear();
        _anyDropdownOpen = false;
        var all = _engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Dropdown { IsOpen: true })
            {
                _anyDropdownOpen = true;
            }
            else if (all[i] is Canvas c && c.IsActiveAndEnabled)
            {
                int at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder)
                {
                    at--;
                }

                _canvases.Insert(at, c);
            }
        }

        _uiOrder.Clear();
        foreach (var c in _canvases)
        {
            Collect(c.GameObject);
        }

        canvases?.AddRange(_canvases);
        return _uiOrder;
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        _uiOrder.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>The topmost UI object under a screen point that catches the pointer.</summary>
    public GameObject? HitUi(Vector2 screen, out Canvas? canvas)
    {
        var order = UiDrawOrder();

        // An open dropdown list lies above everything. Most frames have none open, and then the walk that
        // looks for one is skipped.
        for (int i = _anyDropdownOpen ? order.Count - 1 : -1; i >= 0; i--)
        {
            var d = order[i].GetComponent<Dropdown>();
            if (d != null && d.IsOpen && d.Rect?.Canvas is Canvas dc && d.ListContains(dc.ScreenToCanvas(screen)))
            {
                canvas = dc;
                return order[i];
            }
        }

        for (int i = order.Count - 1; i >= 0; i--)
        {
            var o = order[i];
            var rect = o.GetComponent<UIRect>();
            if (rect == null || !CatchesPointer(o))
            {
                continue;
            }

            var c = rect.Canvas;
            if (c == null)
            {
                continue;
            }

            var p = c.ScreenToCanvas(screen);
            if (rect.CanvasRect.Contains(p) && !ClippedAway(o, p))
            {
                canvas = c;
                return o;
            }
        }

        canvas = null;
        return null;
    }

    private static bool CatchesPointer(GameObject o)
    {
        var components = o.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            switch (c)
            {
                case Image img when img.RaycastTarget && img.Enabled:
                case UIControl control when control.Enabled:
                case PointerEvents:
                    return true;
            }
        }

        return false;
    }

    /// <summary>Inside a scroll view, only the part within the view's rectangle can be hit.</summary>
    private static bool ClippedAway(GameObject o, Vector2 canvasPoint)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<ScrollView>() != null && p.GetComponent<UIRect>() is UIRect r && !r.CanvasRect.Contains(canvasPoint))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The topmost world object under a screen point: by collider, else by its picture's box.</summary>
    public GameObject? HitWorld(Vector2 screen)
    {
        var camera = _engine.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var w = camera.ScreenToWorld(screen);
        var point = new Vector2(w.X, w.Y);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        var objects = _engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Hits(o, point, out int order))
            {
                continue;
            }

            if (best == null || order >= bestOrder)
            {
                best = o;
                bestOrder = order;
            }
        }

        return best;
    }

    /// <summary>
    /// Whether a world object is under the point: its colliders decide when it has any, else its picture's box.
    /// One pass over the components, as this runs for every object on every pointer event.
    /// </summary>
    private static bool Hits(GameObject o, Vector2 point, out int order)
    {
        order = 0;
        bool hasCollider = false;
        bool overCollider = false;
        PictureRenderer? pr = null;
        var components = o.Components;
        for (int k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case UIRect:
                    return false;
                case Collider2D col when col.Enabled:
                    hasCollider = true;
                    overCollider = overCollider || col.OverlapPoint(point);
                    break;
                case PictureRenderer r:
                    pr ??= r;
                    break;
            }
        }

        order = pr?.Order ?? 0;
        if (hasCollider)
        {
            return overCollider;
        }

        if (pr?.Picture == null || !pr.Clickable || !pr.Enabled)
        {
            return false;
        }

        var position = o.Position;
        var local = new Vector2(point.X - position.X, point.Y - position.Y);
        float angle = o.EulerAngles.Z;
        if (angle != 0f)
        {
            local = MathX.Rotate(local, -angle);
        }

        var s = o.LossyScale;
        if (s.X == 0 || s.Y == 0)
        {
            return false;
        }

        local = new Vector2(local.X / s.X, local.Y / s.Y);
        var (min, max) = pr.Picture.Bounds;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    private sealed class Press
    {
        public bool Active;
        public Vector2 Start;
        public Vector2 StartCanvas;
        public Canvas? Canvas;
        public UIControl? Control;
        public GameObject? UiObject;
        public GameObject? World;

        public void Clear()
        {
            Active = false;
            Canvas = null;
            Control = null;
            UiObject = null;
            World = null;
        }
    }
}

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
    private readonly HitTester _hits;
    private GameObject? _hoverUi;
    private InputField? _focused;

    public PointerDispatcher(Engine engine)
    {
        _engine = engine;
        _hits = new HitTester(engine);
        for (int i = 0; i < MaxPointers; i++)
        {
            _presses[i] = new Press();
        }
    }

    public InputField? Focused => _focused;

    /// <summary>The world object a pointer is pressing, if any.</summary>
    public GameObject? PressedObject(int pointer) => _presses[pointer].World;

    /// <summary>What the latest press went down on: a UI control (or object with pointer hooks), or a world object.</summary>
    public GameObject? LastPressed { get; private set; }

    /// <summary>No field takes the typing any more (the keyboard focus moved on).</summary>
    internal void Unfocus()
    {
        if (_focused != null)
        {
            _focused.IsFocused = false;
            _focused = null;
        }
    }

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

            if (p.Over == o)
            {
                p.Over = null;
            }
        }

        if (_focused?.GameObject == o)
        {
            _focused = null;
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

        if (_focused != null && (input.HasTypedText || input.Backspaces > 0 || input.EnterPressed
            || input.Desktop.Shortcut('A') || input.Desktop.DeletePressed))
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
            press.Control = HitTester.FindUp<UIControl>(hit);
            press.UiObject = HitTester.FindUpWithHooks(hit);
            LastPressed = press.Control?.GameObject ?? press.UiObject ?? hit;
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

        // A finger put down on an object has moved onto it as well as pressed it.
        press.World = HitWorld(screen);
        LastPressed = press.World;
        EnterWorld(press, press.World);
        if (press.World != null && !press.World.IsDestroyed)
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
                var scroll = HitTester.FindUp<ScrollView>(press.Control.GameObject.Parent);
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
            Hover(press, screen);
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
            bool over = control.Rect?.CanvasRect.Contains(cpos) == true && HitUi(screen, out _) is GameObject top && top.IsSelfOrDescendantOf(control.GameObject);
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

    /// <summary>
    /// UI hover follows the mouse even when it only hovers; world objects are entered only by a pointer
    /// that is down, as on a touch screen a finger that is not down is not on the screen.
    /// </summary>
    private void Hover(Press press, Vector2 screen)
    {
        var ui = HitUi(screen, out _);
        var uiTarget = ui == null ? null : HitTester.FindUpWithHooks(ui);
        if (uiTarget != _hoverUi)
        {
            _hoverUi = uiTarget;
            if (uiTarget != null)
            {
                CallEnter(uiTarget);
            }
        }

        if (press.Active)
        {
            EnterWorld(press, ui == null ? HitWorld(screen) : null);
        }
    }

    private static void EnterWorld(Press press, GameObject? world)
    {
        if (world == press.Over)
        {
            return;
        }

        press.Over = world;
        if (world != null)
        {
            CallEnter(world);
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
    public IReadOnlyList<GameObject> UiDrawOrder(List<Canvas>? canvases = null) => _hits.UiDrawOrder(canvases);

    /// <summary>The topmost UI object under a screen point that catches the pointer.</summary>
    public GameObject? HitUi(Vector2 screen, out Canvas? canvas) => _hits.HitUi(screen, out canvas);

    /// <summary>The topmost world object under a screen point: by collider, else by its picture's box.</summary>
    public GameObject? HitWorld(Vector2 screen) => _hits.HitWorld(screen);

    private sealed class Press
    {
        public bool Active;
        public Vector2 Start;
        public Vector2 StartCanvas;
        public Canvas? Canvas;
        public UIControl? Control;
        public GameObject? UiObject;
        public GameObject? World;

        /// <summary>The world object the pressing pointer is over now.</summary>
        public GameObject? Over;

        public void Clear()
        {
            Active = false;
            Over = null;
            Canvas = null;
            Control = null;
            UiObject = null;
            World = null;
        }
    }
}

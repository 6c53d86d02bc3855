using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The window's devices as the engine's input. The window calls <see cref="Sample"/> after each poll of its
/// events; this keeps its own queue of presses, releases (from <see cref="ButtonEvents"/>, so none is lost
/// between polls) and keys; <see cref="Poll"/> hands the queue to the frame. The mouse and touch points
/// become fingers in <see cref="DesktopFingers"/>.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MaxTouches = 8;

    private readonly DesktopFingers _fingers = new();
    private readonly StringBuilder _typed = new();
    private readonly Tilt _tilt = new();
    private readonly MouseShake _mouseShake = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Vector2[] _touches = new Vector2[MaxTouches];
    private readonly bool[] _touchDown = new bool[MaxTouches];
    private readonly DesktopSampler _desktop;
    private int _pressMods;
    private Vector2 _wheel;
    private int _arrows;
    private int _verticalArrows;
    private int _tabs;
    private bool _space;
    private int _backspaces;
    private bool _enter;
    private bool _back;
    private bool _modeChanged;
    private double _lastPoll;

    public RaylibInput()
        : this(null)
    {
    }

    /// <summary>With a log, every desktop event the frames get is said in it (see <see cref="DesktopEventLog"/>).</summary>
    internal RaylibInput(DesktopEventLog? log)
    {
        _desktop = new DesktopSampler(log);
    }

    public Viewport Viewport { get; set; }

    /// <summary>Where the held second finger is (viewport pixels), when right-click placed one.</summary>
    public Vector2? SecondFinger => _fingers.SecondFinger;

    public Vector2 MousePosition => _fingers.MousePosition;

    /// <summary>Left-button presses and releases handed to the game so far (the log tells them at quit).</summary>
    public int Presses { get; private set; }

    public int Releases { get; private set; }

    public bool FullscreenToggled { get; private set; }

    public bool ScreenshotAsked { get; private set; }

    /// <summary>Set by the window while a text field has the focus: letters then type instead of tilting.</summary>
    public bool Typing { get; set; }

    /// <summary>Set by the window while the keyboard's focus ring is shown: the arrows and Space then work it.</summary>
    public bool FocusShown { get; set; }

    /// <summary>Reads the devices once, right after a poll of the window's events.</summary>
    public void Sample()
    {
        var mouse = Raylib.GetMousePosition() - new Vector2(Viewport.X, Viewport.Y);
        SampleMouse(mouse);

        // Raylib (like GLFW) counts up and left as positive; the engine counts down and right.
        _wheel -= Raylib.GetMouseWheelMoveV();
        SampleTouches();
        _desktop.Sample();
        _desktop.HeldAtPress(_pressMods);
        _pressMods = 0;
        SampleKeys();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Ctrl+V pastes, it does not type a v (on macOS, Command+letter may come as a character too).
            if (Rune.IsValid(c) && !_desktop.ShortcutHeld)
            {
                _typed.Append(new Rune(c).ToString());
            }
        }
    }

    public void Poll(InputState input)
    {
        _fingers.Flush(input);
        input.Wheel = _wheel;
        input.ArrowPresses = _arrows;
        input.VerticalArrowPresses = _verticalArrows;
        input.TabPresses = _tabs;
        input.SpacePressed = _space;
        _wheel = Vector2.Zero;
        _arrows = 0;
        _verticalArrows = 0;
        _tabs = 0;
        _space = false;
        if (_typed.Length > 0)
        {
            input.Type(_typed.ToString());
            _typed.Clear();
        }

        input.Backspaces = _backspaces;
        input.EnterPressed = _enter;
        input.BackPressed = _back;
        input.WindowModeChanged = _modeChanged;
        _backspaces = 0;
        _enter = false;
        _back = false;
        _modeChanged = false;
        _desktop.Flush(input.Desktop);
        UpdateTilt(input);
    }

    /// <summary>The window took the one-shot requests (F11, F12) of this frame.</summary>
    public void ClearRequests()
    {
        FullscreenToggled = false;
        ScreenshotAsked = false;
    }

    /// <summary>The buttons' events in the order they came, each at its own place; state only as a fallback.</summary>
    private void SampleMouse(Vector2 mouse)
    {
        var origin = new Vector2(Viewport.X, Viewport.Y);
        while (ButtonEvents.TryTake(out var e))
        {
            _pressMods |= e.Pressed ? e.Mods : 0;
            MoveMouse(e.Position - origin);
            SetButton(e.Button, e.Pressed, e.Position - origin);
        }

        MoveMouse(mouse);
        if (!ButtonEvents.Installed)
        {
            SetButton(MouseButton.Left, Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
            SetButton(MouseButton.Right, Raylib.IsMouseButtonDown(MouseButton.Right), mouse);
            SetButton(MouseButton.Middle, Raylib.IsMouseButtonPressed(MouseButton.Middle), mouse);
        }
    }

    private void MoveMouse(Vector2 mouse)
    {
        if (_fingers.MoveMouse(mouse) && Viewport.Width > 0 && _mouseShake.Feed(mouse.X / Viewport.Width, _clock.Elapsed.TotalSeconds))
        {
            _tilt.Shake();
        }
    }

    private void SetButton(MouseButton button, bool down, Vector2 at)
    {
        if (button == MouseButton.Left && _fingers.Left(down, at))
        {
            Presses += down ? 1 : 0;
            Releases += down ? 0 : 1;
        }
        else if (button == MouseButton.Right)
        {
            _fingers.Right(down, at);
        }
        else if (button == MouseButton.Middle && down)
        {
            // The first of a frame's middle clicks is where it happened; the middle button is no finger.
            if (!_desktop.Desk.MiddleButtonDown)
            {
                _desktop.Desk.MiddleButtonAt = at;
            }

            _desktop.Desk.MiddleButtonDown = true;
        }
    }

    /// <summary>Raylib reports the mouse as touch point 0 on the desktop; further points are real fingers.</summary>
    private void SampleTouches()
    {
        int count = Math.Min(MaxTouches, Raylib.GetTouchPointCount());
        for (int i = 1; i < MaxTouches; i++)
        {
            bool down = i < count;
            var p = down ? Raylib.GetTouchPosition(i) - new Vector2(Viewport.X, Viewport.Y) : _touches[i];
            if (down != _touchDown[i] || p != _touches[i])
            {
                _fingers.Touch(DesktopFingers.FirstExtraTouch + i - 1, _touchDown[i], down, p);
            }

            _touchDown[i] = down;
            _touches[i] = p;
        }
    }

    /// <summary>
    /// Presses come from Raylib's queue of pressed keys, which keeps a tap even when press and release
    /// fall into one poll; only Backspace's auto-repeat is read from the key state.
    /// </summary>
    private void SampleKeys()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            Press(key);
        }

        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            _backspaces++;
        }

        // macOS reports Caps Lock as held while the lock is on: turning it off is the key going up.
        if (OperatingSystem.IsMacOS() && Raylib.IsKeyReleased(KeyboardKey.CapsLock))
        {
            _desktop.Desk.CapsLockPressed = true;
        }

        while (ShortcutKeys.TryTake(out char letter))
        {
            _desktop.Desk.PressShortcut(letter);
        }
    }

    private void Press(KeyboardKey key)
    {
        switch (key)
        {
            case KeyboardKey.Escape:
                _back = true;
                break;
            case KeyboardKey.Enter or KeyboardKey.KpEnter:
                _enter = true;
                break;
            case KeyboardKey.Backspace:
                _backspaces++;
                break;
            case KeyboardKey.Left:
                _arrows--;
                break;
            case KeyboardKey.Right:
                _arrows++;
                break;
            case KeyboardKey.Up:
                _verticalArrows--;
                break;
            case KeyboardKey.Down:
                _verticalArrows++;
                break;
            case KeyboardKey.Tab:
                _tabs += Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? -1 : 1;
                break;
            case KeyboardKey.Space when !Typing && FocusShown:
                _space = true;
                break;
            case KeyboardKey.Space when !Typing:
                _tilt.Shake();
                break;
            case KeyboardKey.F11:
                FullscreenToggled = true;
                _modeChanged = true;
                break;
            case KeyboardKey.F12:
                ScreenshotAsked = true;
                break;
            case KeyboardKey.CapsLock:
                _desktop.Desk.CapsLockPressed = true;
                break;
            case KeyboardKey.Delete:
                _desktop.Desk.DeletePressed = true;
                break;
            case >= KeyboardKey.A and <= KeyboardKey.Z when !ShortcutKeys.Installed && _desktop.ShortcutHeld:
                // No hook here (macOS): the key's place, with Ctrl or Command as held after the poll.
                _desktop.Desk.PressShortcut((char)key);
                break;
        }
    }

    private void UpdateTilt(InputState input)
    {
        double now = _clock.Elapsed.TotalSeconds;
        float dt = (float)Math.Min(0.1, now - _lastPoll);
        _lastPoll = now;
        float sideways = Held(KeyboardKey.Right, KeyboardKey.D) - Held(KeyboardKey.Left, KeyboardKey.A);
        float forward = Held(KeyboardKey.Down, KeyboardKey.S) - Held(KeyboardKey.Up, KeyboardKey.W);
        _tilt.Update(sideways, forward, dt);
        input.Acceleration = _tilt.Reading;
    }

    /// <summary>
    /// Arrow keys tilt unless they move the focus ring; WASD only while no text field is being typed into and
    /// no shortcut is being pressed (Ctrl+S saves, Ctrl+A selects: neither tilts).
    /// </summary>
    private float Held(KeyboardKey arrow, KeyboardKey letter) =>
        (!FocusShown && Raylib.IsKeyDown(arrow)) || (!Typing && !_desktop.ShortcutHeld && Raylib.IsKeyDown(letter)) ? 1f : 0f;
}

using System.Numerics;
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

// The window's event queues are shared by the whole process: their tests take turns.
[Collection("Window event queues")]
public class DesktopKeysTests
{
    private const int Ctrl = ShortcutKeys.ControlBit;
    private const int Alt = ShortcutKeys.AltBit;
    private const int Super = ShortcutKeys.SuperBit;

    [Theory]
    [InlineData("s", 'S', Ctrl, false, 'S')]
    // A German layout: the key where a US keyboard has Y is printed Z, and Ctrl+Z there means undo.
    [InlineData("z", 'Y', Ctrl, false, 'Z')]
    // A French layout: the key in the US Q's place is A.
    [InlineData("a", 'Q', Ctrl | ShortcutKeys.ShiftBit, false, 'A')]
    // A Russian layout names the key with a Cyrillic letter: it counts by its place, as in other programs.
    [InlineData("ы", 'S', Ctrl, false, 'S')]
    [InlineData(null, 'V', Ctrl, false, 'V')]
    // Ctrl+Alt is AltGr on Windows: it types (Polish ą), it is no shortcut.
    [InlineData("a", 'A', Ctrl | Alt, false, null)]
    [InlineData("s", 'S', 0, false, null)]
    [InlineData(null, 290, Ctrl, false, null)] // F1
    // Command is the shortcut key on macOS, and only there.
    [InlineData("z", 'Z', Super, true, 'Z')]
    [InlineData("z", 'Z', Super, false, null)]
    public void A_shortcut_is_Ctrl_and_the_letter_the_players_layout_prints_on_the_key(string? name, int key, int mods, bool mac, char? letter)
    {
        Assert.Equal(letter, ShortcutKeys.Letter(name, key, mods, mac));
    }

    [Theory]
    [InlineData(0x0100u, 'S', 0x001F_0001, true, false, 'S')]
    // A held key repeats with bit 30 set: one shortcut, not one per repeat.
    [InlineData(0x0100u, 'S', 0x401F_0001, true, false, null)]
    [InlineData(0x0100u, 'A', 0x001E_0001, true, true, null)] // AltGr
    [InlineData(0x0100u, 'Z', 0x002C_0001, false, false, null)]
    [InlineData(0x0101u, 'Z', 0x002C_0001, true, false, null)] // the key going up
    [InlineData(0x0100u, 0x70, 0x003B_0001, true, false, null)] // F1
    public void A_windows_key_message_is_a_shortcut_only_when_first_pressed_with_Ctrl(uint message, int key, long lParam, bool ctrl, bool alt, char? letter)
    {
        Assert.Equal(letter, WindowsButtons.Shortcut(message, (nuint)key, (nint)lParam, ctrl, alt));
    }

    [Fact]
    public void The_desktop_log_says_each_event_once_and_held_states_only_when_they_change()
    {
        var first = new DesktopInput { WindowPosition = new Vector2(100, 20), MonitorSize = new Vector2(1280, 1024) };
        Assert.Contains("window at 100,20 size 540x960, monitor at 0,0 size 1280x1024, can move", DesktopEventLog.Lines(null, first));

        var now = new DesktopInput();
        now.CopyFrom(first);
        now.MiddleButtonDown = true;
        now.MiddleButtonAt = new Vector2(12, 34);
        now.CapsLockPressed = true;
        now.PressShortcut('s');
        now.PressShortcut('c');
        now.ShiftHeld = true;
        now.PointerInside = false;
        Assert.Equal(
            new[] { "middle button at 12,34", "Caps Lock", "Ctrl+S", "Ctrl+C", "Shift held", "pointer outside the window" },
            DesktopEventLog.Lines(first, now));

        var after = new DesktopInput();
        after.CopyFrom(now);
        after.ClearOneFrame();
        Assert.Empty(DesktopEventLog.Lines(now, after));
    }

    [Fact]
    public void A_middle_click_reaches_the_frame_with_its_place_and_lasts_one_frame()
    {
        using var host = new HeadlessHost();
        host.ClickMiddle(new Vector2(30, 40));
        Assert.True(host.Engine.Input.Desktop.MiddleButtonDown);
        Assert.Equal(new Vector2(30, 40), host.Engine.Input.Desktop.MiddleButtonAt);
        host.Step();
        Assert.False(host.Engine.Input.Desktop.MiddleButtonDown);
    }

    [Fact]
    public void A_middle_click_a_shift_click_and_a_ctrl_s_all_quicker_than_a_frame_reach_the_frame_in_order()
    {
        ButtonEvents.Clear();
        ShortcutKeys.Clear();
        var input = new RaylibInput { Viewport = new Viewport(10, 0, 540, 960) };

        // All within one poll, as a test tool or a remote desktop sends them: Shift was let go before it ended.
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Middle, true, new Vector2(110, 200)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Middle, false, new Vector2(110, 200)));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, true, new Vector2(60, 50), ShortcutKeys.ShiftBit));
        ButtonEvents.Add(new ButtonEvent(Raylib_cs.MouseButton.Left, false, new Vector2(60, 50)));
        ShortcutKeys.Add('S');
        input.Sample();
        var state = new InputState();
        input.Poll(state);

        var desk = state.Desktop;
        Assert.True(desk.MiddleButtonDown);
        Assert.Equal(new Vector2(100, 200), desk.MiddleButtonAt);
        Assert.True(desk.ShiftHeld);
        Assert.Equal("S", desk.Shortcuts);
        // The middle button is no finger: only the left click touched the level.
        Assert.Equal(2, state.PointerEvents.Count(e => e.Phase != PointerPhase.Move));

        input.Sample();
        input.Poll(state);
        Assert.False(state.Desktop.MiddleButtonDown);
        Assert.False(state.Desktop.ShiftHeld);
        Assert.Equal("", state.Desktop.Shortcuts);
    }

    [Theory]
    [InlineData(0x0201u, 0x0004, true, false)] // MK_SHIFT
    [InlineData(0x0201u, 0x0008, false, true)] // MK_CONTROL
    [InlineData(0x0207u, 0x000C, true, true)]
    [InlineData(0x0201u, 0x0001, false, false)] // MK_LBUTTON alone
    public void A_windows_button_message_carries_shift_and_ctrl_as_held_at_it(uint message, int wParam, bool shift, bool ctrl)
    {
        var e = WindowsButtons.Decode(message, (nuint)wParam, 0x0010_0010)!.Value;
        Assert.Equal(shift, (e.Mods & ShortcutKeys.ShiftBit) != 0);
        Assert.Equal(ctrl, (e.Mods & ShortcutKeys.ControlBit) != 0);
    }
}

using System.Numerics;
using Outwit.Platform.Desktop;
using Raylib_cs;

namespace Outwit.Tests.Desktop;

public class WindowsButtonsTests
{
    [Theory]
    [InlineData(0x0201u, 0x00C8_006E, MouseButton.Left, true, 110, 200)]
    [InlineData(0x0202u, 0x00C8_006E, MouseButton.Left, false, 110, 200)]
    [InlineData(0x0203u, 0x0001_0002, MouseButton.Left, true, 2, 1)]
    [InlineData(0x0204u, 0x0190_0136, MouseButton.Right, true, 310, 400)]
    [InlineData(0x0205u, 0x0190_0136, MouseButton.Right, false, 310, 400)]
    [InlineData(0x0207u, 0, MouseButton.Middle, true, 0, 0)]
    // A button held while the pointer leaves the window: the words are signed, -5 is left of it.
    [InlineData(0x0202u, 0xFFF6_FFFB, MouseButton.Left, false, -5, -10)]
    public void A_button_message_becomes_an_event_at_its_client_position(uint message, long lParam, MouseButton button, bool pressed, int x, int y)
    {
        Assert.Equal(new ButtonEvent(button, pressed, new Vector2(x, y)), WindowsButtons.Decode(message, (nint)lParam));
    }

    [Theory]
    [InlineData(0x0200u)] // the pointer moving
    [InlineData(0x020Au)] // the wheel
    [InlineData(0x0100u)] // a key
    public void Other_messages_are_no_button_event(uint message)
    {
        Assert.Null(WindowsButtons.Decode(message, 0x0010_0010));
    }
}

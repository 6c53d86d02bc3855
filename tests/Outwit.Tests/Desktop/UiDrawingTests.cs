using System.Numerics;
using Outwit.Platform;
using Outwit.Platform.Desktop;
using Outwit.Tests.Engine;

namespace Outwit.Tests.Desktop;

public class UiDrawingTests
{
    [Theory]
    [InlineData(255, true, 255)]
    [InlineData(90, true, 90)] // a see-through colour stays see-through
    [InlineData(255, false, 120)]
    [InlineData(90, false, 42)] // disabled fades it further, never makes it more opaque
    public void A_slider_keeps_the_alpha_of_its_colours(byte alpha, bool interactable, byte drawn)
    {
        var c = UiDrawer.SliderColor(new Color(10, 20, 30, alpha), interactable);
        Assert.Equal(new Color(10, 20, 30, drawn), c);
    }

    [Fact]
    public void A_picture_on_the_canvas_turns_with_its_object()
    {
        using var host = Fixture.Host();
        var o = host.Engine.CreateObject("Arrow");
        o.EulerAngles = new Vector3(0f, 0f, 90f);
        var m = UiDrawer.PictureToCanvas(o, new Rect(100f, 200f, 100f, 100f), Vector2.One);

        // One picture unit to the right ends a canvas unit above the centre after a quarter turn.
        var tip = Vector2.Transform(new Vector2(0.01f, 0f), m);
        Assert.Equal(150f, tip.X, 3);
        Assert.Equal(251f, tip.Y, 3);
    }

    [Fact]
    public void An_upright_picture_on_the_canvas_is_centred_and_scaled()
    {
        using var host = Fixture.Host();
        var o = host.Engine.CreateObject("Icon");
        var m = UiDrawer.PictureToCanvas(o, new Rect(100f, 200f, 100f, 100f), new Vector2(2f, 1f));

        var p = Vector2.Transform(new Vector2(0.01f, 0.01f), m);
        Assert.Equal(new Vector2(152f, 251f), p);
    }
}

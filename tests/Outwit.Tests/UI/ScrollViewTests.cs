/*
 * Checks how a scroll view follows a drag, coasts after it, and shares presses with the buttons
 * inside it. The tests drag in screen points on a UiFixture host and compare the content's
 * anchored position, the view's velocity and the drag counts on the shared target. Drags that must
 * be measured exactly are held without release, because coasting moves the content on once the
 * pointer lifts.
 */
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

public class ScrollViewTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_horizontal_drag_moves_the_content_and_coasts_only_while_inertia_is_on(bool inertia)
    {
        using var host = UiFixture.Host();
        var scroll = host.Get<ScrollView>("Scroll");
        var content = host.Get<UIRect>("Content");
        var target = UiFixture.Target(host);
        scroll.Inertia = inertia;
        var start = UiFixture.Inside(host, "Scroll", 0.8f, 0.5f);

        // The pointer also moves 40 vertically, which a horizontal view must ignore. Holding the
        // press lets the exact offset of -300 be read before any coasting.
        host.DragScreen(start, start with { X = start.X - 300, Y = start.Y + 40 }, release: false);

        Assert.Equal(-300f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal((1, 0), (target.DragBegins, target.DragEnds));
        Assert.True(scroll.IsDragging);

        host.Release();
        host.Step(30);

        Assert.Equal((1, 1), (target.DragBegins, target.DragEnds));
        Assert.False(scroll.IsDragging);
        if (inertia)
        {
            // Coasting has to carry the content at least another 50 units past the drag; without
            // inertia it stays at exactly -300.
            Assert.True(content.AnchoredPosition.X < -350f, $"coasted only to {content.AnchoredPosition.X}");
        }
        else
        {
            Assert.Equal(-300f, content.AnchoredPosition.X, 2);
            Assert.Equal(System.Numerics.Vector2.Zero, scroll.Velocity);
        }
    }

    [Fact]
    public void Turning_the_coasting_switch_off_stops_the_content_where_it_is()
    {
        using var host = UiFixture.Host();
        var scroll = host.Get<ScrollView>("Scroll");
        var content = host.Get<UIRect>("Content");
        var start = UiFixture.Inside(host, "Scroll", 0.8f, 0.5f);
        host.DragScreen(start, start with { X = start.X - 300 });
        // A few frames of coasting first, so that there is motion to stop.
        host.Step(5);

        scroll.Inertia = false;
        host.Step();
        // Read one step after the switch, then compared exactly after 30 more. Being beyond -300
        // proves that the content really had been coasting.
        float stopped = content.AnchoredPosition.X;
        host.Step(30);

        Assert.True(stopped < -300f);
        Assert.Equal(stopped, content.AnchoredPosition.X);
    }

    [Fact]
    public void Coasting_slows_down_and_stops()
    {
        using var host = UiFixture.Host();
        var scroll = host.Get<ScrollView>("Scroll");
        var start = UiFixture.Inside(host, "Scroll", 0.8f, 0.5f);

        host.DragScreen(start, start with { X = start.X - 300 });
        host.StepSeconds(10f);

        // The velocity must reach exactly zero within 10 s, not merely become small.
        Assert.Equal(System.Numerics.Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_press_on_a_button_that_drags_becomes_a_scroll_and_does_not_click()
    {
        using var host = UiFixture.Host();
        var content = host.Get<UIRect>("Content");
        var target = UiFixture.Target(host);
        var start = UiFixture.Inside(host, "ScrollBtn", 0.5f, 0.5f);

        // The press starts on the button, but once the pointer travels the view takes it over: the
        // content moves by the full 200, the button loses its pressed state and the release is no
        // click.
        host.DragScreen(start, start with { X = start.X + 200 }, release: false);
        Assert.Equal(200f, content.AnchoredPosition.X, 2);
        host.Release();

        Assert.Equal(0, target.Hits);
        Assert.Equal((1, 1), (target.DragBegins, target.DragEnds));
        Assert.False(host.Get<Button>("ScrollBtn").IsPressed);
    }

    [Fact]
    public void A_tap_on_a_button_inside_a_scroll_view_clicks()
    {
        using var host = UiFixture.Host();

        host.Tap("ScrollBtn");

        Assert.Equal(1, UiFixture.Target(host).Hits);
        // A press that stays in place must not start a drag, or buttons in a scroll view could not
        // be clicked.
        Assert.Equal(0, UiFixture.Target(host).DragBegins);
    }

    [Fact]
    public void Content_scrolled_out_of_the_view_cannot_be_tapped()
    {
        using var host = UiFixture.Host();
        var content = host.Get<UIRect>("Content");
        // Shifts the button along with the content beyond the view's edge. The tap still aims at
        // the button's own position, so it is the clipping that stops it.
        content.AnchoredPosition = new System.Numerics.Vector2(400, 0);

        host.Tap("ScrollBtn");

        Assert.Equal(0, UiFixture.Target(host).Hits);
    }

    [Fact]
    public void A_scaled_scroll_view_moves_its_content_with_the_pointer()
    {
        using var host = UiFixture.Host();
        // The anchored position is counted in the view's own units, which are doubled on the
        // canvas. A pointer move of 300 therefore has to change it by only 300 / 2 = 150.
        host.Get("Scroll").LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var content = host.Get<UIRect>("Content");
        var start = UiFixture.Inside(host, "Scroll", 0.9f, 0.5f);
        var startX = content.CanvasRect.X;

        host.DragScreen(start, start with { X = start.X - 300 }, release: false);

        // The content's rectangle moves by as many canvas units as the pointer did.
        Assert.Equal(startX - 300f, content.CanvasRect.X, 1);
        Assert.Equal(-150f, content.AnchoredPosition.X, 1);
    }
}

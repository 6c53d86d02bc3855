/*
 * Checks when a button counts as clicked and what its bindings pass on. The tests work on a fresh
 * UiFixture host, where the bound methods record their calls on one shared target, and they press,
 * move and release at points given as shares of a button's size. A click needs the press to start
 * on the button and the release to end on it.
 */
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_tap_clicks_within_one_frame_calling_a_method_without_argument()
    {
        using var host = UiFixture.Host();

        host.Tap("Btn");

        Assert.Equal(1, UiFixture.Target(host).Hits);
    }

    [Fact]
    public void Bindings_pass_their_fixed_int_and_object_arguments()
    {
        using var host = UiFixture.Host();

        host.Tap("BtnInt");
        host.Tap("BtnObj");

        Assert.Equal(3, UiFixture.Target(host).LastInt);
        // Compared by reference: the binding must deliver the Btn object itself.
        Assert.Same(host.Get("Btn"), UiFixture.Target(host).LastObject);
    }

    [Fact]
    public void Bindings_pass_their_fixed_float_text_flag_and_component_arguments()
    {
        using var host = UiFixture.Host();

        foreach (var name in new[] { "BtnFloat", "BtnText", "BtnFlag", "BtnRect" })
        {
            host.Tap(name);
        }

        var target = UiFixture.Target(host);
        Assert.Equal(0.25f, target.LastFloat);
        Assert.Equal("hi", target.LastText);
        Assert.True(target.LastFlag);
        Assert.Same(host.Get("Btn").GetComponent<UIRect>(), target.LastRect);
    }

    [Fact]
    public void A_button_that_is_not_interactable_calls_nothing()
    {
        using var host = UiFixture.Host();

        // Tried as a whole tap and as a separate press and release, so neither route gets past the
        // flag.
        host.Tap("BtnOff");
        host.Press("BtnOff");
        host.Release();

        Assert.Equal(0, UiFixture.Target(host).Hits);
        Assert.False(host.Get<Button>("BtnOff").IsPressed);
    }

    [Fact]
    public void A_press_released_outside_the_button_does_not_click()
    {
        using var host = UiFixture.Host();
        var button = host.Get<Button>("Btn");

        host.Press("Btn");
        Assert.True(button.IsPressed);
        // Shares run from 0 to 1 across the button, so 2.5 lies one and a half widths beyond its
        // right edge.
        host.MoveTo(UiFixture.Inside(host, "Btn", 2.5f, 0.5f));
        host.Release();

        Assert.Equal(0, UiFixture.Target(host).Hits);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_that_leaves_and_comes_back_clicks()
    {
        using var host = UiFixture.Host();

        host.Press("Btn");
        // Leaving does not end the press; only the place of the release decides, here back inside
        // at 0.9.
        host.MoveTo(UiFixture.Inside(host, "Btn", 2.5f, 0.5f));
        host.MoveTo(UiFixture.Inside(host, "Btn", 0.9f, 0.5f));
        host.Release();

        Assert.Equal(1, UiFixture.Target(host).Hits);
    }

    [Fact]
    public void A_press_that_starts_outside_and_ends_on_the_button_does_not_click()
    {
        using var host = UiFixture.Host();

        host.PressAt(UiFixture.Inside(host, "Btn", 2.5f, 0.5f));
        host.ReleaseAt(UiFixture.Inside(host, "Btn", 0.5f, 0.5f));

        Assert.Equal(0, UiFixture.Target(host).Hits);
    }

    [Fact]
    public void A_hidden_button_takes_no_tap()
    {
        using var host = UiFixture.Host();
        // Worked out while the button is still shown, so the tap lands exactly where it used to
        // be.
        var point = UiFixture.Inside(host, "Btn", 0.5f, 0.5f);
        host.Get("Btn").SetActive(false);

        host.TapAt(point);

        Assert.Equal(0, UiFixture.Target(host).Hits);
    }
}

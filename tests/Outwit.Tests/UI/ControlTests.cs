/*
 * Checks the slider, dropdown and input field by tapping, dragging and typing on a small UI that
 * UiFixture builds anew for each test. The controls report to a target object that records the
 * last value and counts the changes, so the tests can tell a changed value from a reported one.
 * Positions are given as shares of a control or as canvas points and turned into screen points by
 * UiFixture before they are tapped.
 */
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

public class ControlTests
{
    [Fact]
    public void A_slider_reports_its_value_only_when_it_changes()
    {
        using var host = UiFixture.Host();
        var slider = host.Get<Slider>("Sld");
        var target = UiFixture.Target(host);

        // The slider runs from 0 to 10, so a share of 0.75 gives 7.5.
        host.TapAt(UiFixture.Inside(host, "Sld", 0.75f, 0.5f));
        Assert.Equal(7.5f, host.SliderValue("Sld"), 3);
        Assert.Equal(7.5f, target.LastFloat, 3);
        Assert.Equal(1, target.Changes);

        host.TapAt(UiFixture.Inside(host, "Sld", 0.75f, 0.5f));
        slider.Value = slider.Value;
        Assert.Equal(1, target.Changes);

        // The value is now 2 without a report. Setting 20 is then clamped to 10, which differs
        // from 2 and so counts as the second change.
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(1, target.Changes);
        slider.Value = 20f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal(2, target.Changes);
    }

    /// <summary>
    /// The taps fall at 7.2 and 7.4. Plain values change twice; whole numbers round both to 7, so
    /// the second tap reports nothing; a slider that is not interactable stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 7.4f, 2)]
    [InlineData(true, true, 7f, 1)]
    [InlineData(false, false, 0f, 0)]
    public void Whole_numbers_and_the_interactable_flag_decide_what_taps_change(bool interactable, bool whole, float value, int changes)
    {
        using var host = UiFixture.Host();
        var slider = host.Get<Slider>("Sld");
        slider.Interactable = interactable;
        slider.WholeNumbers = whole;

        host.TapAt(UiFixture.Inside(host, "Sld", 0.72f, 0.5f));
        host.TapAt(UiFixture.Inside(host, "Sld", 0.74f, 0.5f));

        Assert.Equal(value, host.SliderValue("Sld"), 3);
        Assert.Equal(changes, UiFixture.Target(host).Changes);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer()
    {
        using var host = UiFixture.Host();
        var slider = host.Get<Slider>("Sld");

        host.DragScreen(UiFixture.Inside(host, "Sld", 0.1f, 0.5f), UiFixture.Inside(host, "Sld", 0.4f, 0.5f), steps: 3);

        Assert.Equal(4f, slider.Value, 3);
        // The press itself sets a value, and the three drag steps add one change each: 1 + 3 = 4.
        Assert.Equal(4, UiFixture.Target(host).Changes);
    }

    [Fact]
    public void A_dropdown_opens_on_a_tap_and_a_tap_on_an_option_picks_it()
    {
        using var host = UiFixture.Host();
        var drop = host.Get<Dropdown>("Drop");
        var target = UiFixture.Target(host);

        host.Tap("Drop");
        Assert.True(drop.IsOpen);

        // Option rectangles are in canvas units and count from 0, so index 2 is the third entry,
        // "c".
        var option = drop.OptionRect(2).Center;
        host.TapAt(UiFixture.Screen(host, option.X, option.Y));

        Assert.False(drop.IsOpen);
        Assert.Equal(2, drop.Value);
        Assert.Equal("c", drop.CaptionText);
        Assert.Equal(2, target.LastInt);
        Assert.Equal(1, target.Changes);
    }

    [Fact]
    public void A_tap_elsewhere_closes_an_open_dropdown_without_a_change()
    {
        using var host = UiFixture.Host();
        var drop = host.Get<Dropdown>("Drop");

        host.Tap("Drop");
        // This point lies outside the open list, so the tap dismisses it and picks nothing.
        host.TapAt(UiFixture.Screen(host, 1000, 1800));

        Assert.False(drop.IsOpen);
        Assert.Equal(0, UiFixture.Target(host).Changes);
    }

    [Fact]
    public void An_open_dropdown_list_takes_the_tap_before_what_lies_below_it()
    {
        using var host = UiFixture.Host();
        var drop = host.Get<Dropdown>("Drop");
        // The button is moved to where the list opens, so the tap on option 0 could reach either;
        // the target's hit count shows which one took it.
        host.Get<UIRect>("Btn").AnchoredPosition = new System.Numerics.Vector2(0, 120);

        host.Tap("Drop");
        var option = drop.OptionRect(0).Center;
        host.TapAt(UiFixture.Screen(host, option.X, option.Y));

        Assert.Equal(0, UiFixture.Target(host).Hits);
        Assert.False(drop.IsOpen);
    }

    [Fact]
    public void A_digits_only_field_takes_digits_backspace_and_enter()
    {
        using var host = UiFixture.Host();
        var field = host.Get<InputField>("Field");
        var target = UiFixture.Target(host);

        // The field has no focus yet, so typed keys must not reach it.
        host.Type("1");
        Assert.Equal("", field.Text);

        host.Tap("Field");
        Assert.True(field.IsFocused);
        // The letter and the minus sign are dropped one by one while the digits around them are
        // kept, giving "427".
        host.Type("4a2-7");
        Assert.Equal("427", field.Text);
        Assert.Equal("427", target.LastText);

        host.PressBackspace();
        Assert.Equal("42", field.Text);
        host.PressEnter();
        Assert.Equal("42", target.EndedText);

        host.TapAt(UiFixture.Screen(host, 1000, 1800));
        Assert.False(field.IsFocused);
        host.Type("9");
        Assert.Equal("42", field.Text);
    }

    [Fact]
    public void A_character_limit_stops_typing()
    {
        using var host = UiFixture.Host();
        var field = host.Get<InputField>("Field");
        // Digits beyond the third are discarded, and the text already entered stays as it is.
        field.CharacterLimit = 3;

        host.Tap("Field");
        host.Type("12345");

        Assert.Equal("123", field.Text);
    }

    [Theory]
    [InlineData("7", "7")]
    [InlineData("\b", "")]
    public void A_field_that_selects_on_focus_replaces_its_text_with_the_first_key(string key, string after)
    {
        using var host = UiFixture.Host();
        var field = host.Get<InputField>("Field");
        field.SelectOnFocus = true;
        field.Text = "42";

        host.Tap("Field");
        Assert.True(field.IsSelected);
        if (key == "\b")
        {
            host.PressBackspace();
        }
        else
        {
            host.Type(key);
        }

        Assert.Equal(after, field.Text);
        Assert.False(field.IsSelected);
        // The selection is used up by the first key, so this digit is appended: "7" becomes "75",
        // and the emptied field becomes "5".
        host.Type("5");
        Assert.Equal(after + "5", field.Text);

        field.Text = "0";                 // set while it has the keyboard: selected again
        host.Type("3");
        Assert.Equal("3", field.Text);
    }

    /// <summary>
    /// "\b" and "del" stand for the Backspace and Delete keys, which the host presses through
    /// methods of their own; other cases are typed as text.
    /// </summary>
    [Theory]
    [InlineData("9", "9")]
    [InlineData("\b", "")]
    [InlineData("del", "")]
    public void Ctrl_A_selects_a_fields_whole_text_and_the_next_key_replaces_it(string key, string after)
    {
        using var host = UiFixture.Host();
        var field = host.Get<InputField>("Field");
        host.Tap("Field");
        host.Type("4271");
        host.PressDelete();               // nothing selected: Delete leaves the text alone
        Assert.Equal("4271", field.Text);

        host.PressShortcut('A');
        // Selecting must not alter the text; it is the next key that replaces all four digits.
        Assert.True(field.IsSelected);
        Assert.Equal("4271", field.Text);
        if (key == "\b")
        {
            host.PressBackspace();
        }
        else if (key == "del")
        {
            host.PressDelete();
        }
        else
        {
            host.Type(key);
        }

        Assert.Equal(after, field.Text);
        Assert.False(field.IsSelected);
    }
}

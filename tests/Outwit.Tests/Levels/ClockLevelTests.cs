/*
 * Plays level 19, where the hour and minute of the host's clock have to be entered in the Hours
 * and Minutes fields. The tests set that clock themselves, so no result depends on when they run.
 * Most open the level through OpenAt, answer by keyboard through TypeTime or by tapping the
 * buttons, and read the fields back through Field. Together they pin down which hours count as
 * right, when the minutes are looked at, and how the fields react to typing and to the plus and
 * minus buttons.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>Level 19: the time now, hours and minutes, from the device's clock (set by the tests).</summary>
public class ClockLevelTests
{
    private static GameHost OpenAt(int hour, int minute)
    {
        var game = LevelOutcome.Open(19);
        SetTheClock(game, hour, minute);
        return game;
    }

    /// <summary>The computer's clock put at a known time, twenty seconds into its minute.</summary>
    private static void SetTheClock(GameHost game, int hour, int minute)
    {
        game.Host.Clock.Set(hour, minute, 20);
        // One frame lets the level take up the new time before an answer is entered.
        game.Host.Step();
    }

    /// <summary>The solution, with the clock set as the player's computer shows it: 14:07, typed and entered.</summary>
    internal static void TypeTheTimeNow(GameHost game)
    {
        // Sets the clock itself, so a caller needs only level 19 open.
        SetTheClock(game, 14, 7);
        TypeTime(game, 14, 7);
    }

    private static string Field(GameHost game, string name) => game.Host.Get<InputField>(name).Text;

    /// <summary>What a player does with the keyboard alone: the hours field has it from the start.</summary>
    private static void TypeTime(GameHost game, int hour, int minute)
    {
        // The order matters: the first Enter moves on to the minutes, the second hands in the
        // answer. Minutes are padded, so 7 is typed as "07", while the hour is typed without a
        // leading zero.
        game.Host.Type(hour.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Host.PressEnter();
        game.Host.Type(minute.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        game.Host.PressEnter();
    }

    [Fact]
    public void Typing_the_time_now_wins()
    {
        using var game = LevelOutcome.Open(19);
        TypeTheTimeNow(game);

        LevelOutcome.AssertFirstWin(game, 19);
        game.Host.Step();
        Assert.True(game.Host.Get("Payoff").ActiveSelf, "the ringing clock rises over the page");
        Assert.True(game.Host.Exists("AlarmChimeSound(Clone)"));
        game.Host.StepSeconds(0.45f);
        Assert.Equal(0, game.Host.GetPath("Canvas/Clock").GetComponent<Image>()!.Color.A);   // the stopped one gave way
    }

    [Theory]
    [InlineData(14, 8)]     // minutes wrong
    [InlineData(3, 7)]      // hours wrong on either clock (2 would be right on the wall clock's face)
    [InlineData(10, 10)]    // the stopped clock's time
    public void A_wrong_time_opens_the_restart_dialog_and_resets_both_fields(int hour, int minute)
    {
        using var game = OpenAt(14, 7);
        TypeTime(game, hour, minute);

        LevelOutcome.AssertLost(game, 19);
        // Both fields go back, even one that was right: in the 14:08 row the hours were correct.
        Assert.Equal("0", Field(game, "Hours"));
        Assert.Equal("0", Field(game, "Minutes"));
    }

    [Theory]
    [InlineData(22, 44, 22)]
    [InlineData(22, 44, 10)]    // as the wall clock's face shows it
    [InlineData(0, 30, 12)]     // half past twelve at night
    [InlineData(12, 5, 12)]
    [InlineData(9, 15, 9)]
    public void The_hour_is_right_on_a_24_hour_and_on_a_12_hour_clock(int hour, int minute, int typed)
    {
        // The minutes are typed correctly in each row, so the hour alone decides. At 22:44 both 22
        // and 22 - 12 = 10 win, and hour 0 may be given as 12.
        using var game = OpenAt(hour, minute);
        TypeTime(game, typed, minute);
        LevelOutcome.AssertFirstWin(game, 19);
    }

    [Theory]
    [InlineData(22, 44, 11)]
    [InlineData(12, 5, 0)]      // noon is 12 on either clock
    [InlineData(9, 15, 21)]     // the evening's hour in the morning
    [InlineData(0, 30, 24)]
    public void An_hour_neither_clock_shows_loses(int hour, int minute, int typed)
    {
        // The second reading runs one way only: 22 may be typed as 10, but 9 in the morning may
        // not be typed as 21.
        using var game = OpenAt(hour, minute);
        TypeTime(game, typed, minute);
        LevelOutcome.AssertLost(game, 19);
    }

    [Fact]
    public void The_minutes_are_read_only_when_the_hours_are_right()
    {
        using var game = OpenAt(14, 7);
        // The text is set directly. With 3 for 14 the level is lost although the minutes hold no
        // number, so the wrong hour settles it first.
        game.Host.Get<InputField>("Minutes").Text = "";   // not a number at all
        game.Host.Get<InputField>("Hours").Text = "3";
        game.Host.Tap("Enter");
        Assert.True(game.Host.Exists("RestartDialog(Clone)"));

        // Now the hours are right and the empty minutes are reached. They decide nothing, and the
        // hours keep their 14 instead of being reset.
        using var again = OpenAt(14, 7);
        again.Host.Get<InputField>("Minutes").Text = "";
        again.Host.Get<InputField>("Hours").Text = "14";
        again.Host.Tap("Enter");
        Assert.True(again.Host.Exists("EnterThunkSound(Clone)"));
        LevelOutcome.AssertNotDecided(again, 19);
        Assert.False(again.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal("14", Field(again, "Hours"));
    }

    [Fact]
    public void At_half_past_midnight_the_answer_is_0_and_30_and_24_is_wrong()
    {
        using var game = OpenAt(0, 30);
        game.Host.Tap("HoursMinus");                      // 0 wraps to 24 on a clock face
        Assert.Equal("24", Field(game, "Hours"));
        game.Host.Tap("Minutes");
        game.Host.Type("30");
        game.Host.Tap("Enter");
        LevelOutcome.AssertLost(game, 19);

        game.Host.StepSeconds(GameHost.DialogArrives);     // why it lost, then the dialog takes no press as it arrives
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        game.Host.Step();
        // The loss put both fields back to "0", which is already the right hour at 0:30, so only
        // the minutes need typing.
        game.Host.Tap("Minutes");
        game.Host.Type("30");
        game.Host.Tap("Enter");
        LevelOutcome.AssertFirstWin(game, 19);
    }

    [Fact]
    public void The_answer_follows_the_clock_while_the_level_is_open()
    {
        using var game = OpenAt(9, 59);
        // One minute past 9:59 changes both numbers, so a level that refreshed only the minutes
        // would fail here.
        game.Host.Clock.Set(10, 0, 5);
        game.Host.Step();
        var level = game.Host.Get<levelintenter>("Level");
        Assert.Equal((10, 0), (level.correctinttowin, level.correctinttowin2));

        TypeTime(game, 10, 0);
        LevelOutcome.AssertFirstWin(game, 19);
    }

    /// <summary>
    /// Hours run from 0 to 24 and minutes from 0 to 60, both ends included. A step up from the top
    /// or beyond gives 0, so 150 becomes 0, while a step down from 150 is plain subtraction. Spaces
    /// and a plus sign are read as part of the number: " +7 " counts as 7 and becomes 8.
    /// </summary>
    [Theory]
    [InlineData("HoursMinus", "Hours", "0", "24")]
    [InlineData("HoursPlus", "Hours", "24", "0")]
    [InlineData("MinutesMinus", "Minutes", "0", "60")]
    [InlineData("MinutesPlus", "Minutes", "60", "0")]
    [InlineData("HoursPlus", "Hours", "150", "0")]
    [InlineData("HoursMinus", "Hours", "150", "149")]
    [InlineData("MinutesPlus", "Minutes", " +7 ", "8")]
    public void Plus_and_minus_step_a_clock_face_with_wrap_around(string button, string field, string before, string after)
    {
        using var game = OpenAt(12, 0);
        // Set directly, because typing would not let the spaces and sign of " +7 " through.
        game.Host.Get<InputField>(field).Text = before;
        game.Host.Tap(button);

        Assert.Equal(after, Field(game, field));
        Assert.True(game.Host.Exists("StepTickSound(Clone)"));
    }

    [Fact]
    public void Stepping_a_field_that_holds_no_number_does_nothing_at_all()
    {
        using var game = OpenAt(12, 0);
        game.Host.Get<InputField>("Hours").Text = "";
        game.Host.Tap("HoursPlus");

        Assert.Equal("", Field(game, "Hours"));
        // A step that works plays this sound, so its absence shows that the press stopped before
        // stepping.
        Assert.False(game.Host.Exists("StepTickSound(Clone)"));
    }

    [Fact]
    public void Typing_replaces_the_zero_and_takes_only_digits_and_backspace()
    {
        using var game = OpenAt(12, 0);
        // The first digit replaces the "0" and the letter is dropped. Below, "-2" loses its sign
        // and the 2 is appended, giving "12".
        game.Host.Type("1a");
        Assert.Equal("1", Field(game, "Hours"));
        game.Host.Type("-2");
        Assert.Equal("12", Field(game, "Hours"));
        game.Host.PressBackspace();
        Assert.Equal("1", Field(game, "Hours"));
        // Back to 12, the right hour at 12:00. With a wrong hour, Enter would lose the level
        // before the empty minutes were read.
        game.Host.Type("2");

        game.Host.Tap("Minutes");
        game.Host.PressBackspace();
        Assert.Equal("", Field(game, "Minutes"));
        game.Host.Tap("Enter");                           // the minutes hold no number: only the click
        LevelOutcome.AssertNotDecided(game, 19);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void Tapping_the_stopped_clock_only_wobbles_it()
    {
        using var game = OpenAt(12, 0);
        var clock = game.Host.Get("Clock");
        // Pressed and held, so the angle is sampled five frames into the wobble. Half a second
        // after the release it has to be back at zero.
        game.Host.Press("Clock");
        game.Host.Step(5);
        Assert.NotEqual(0f, clock.LocalEulerAngles.Z);
        game.Host.Release();
        game.Host.StepSeconds(0.5f);

        Assert.Equal(0f, clock.LocalEulerAngles.Z, 3);
        Assert.True(game.Host.Exists("NopeSound(Clone)"));
        Assert.Equal("0", Field(game, "Hours"));
        LevelOutcome.AssertNotDecided(game, 19);
    }

    [Fact]
    public void A_repeat_of_the_won_clock_level_opens_the_skipped_page()
    {
        using var game = OpenAt(8, 45);
        // Stored before the answer is typed, so this win counts as a repeat and leads to
        // SkippedPage.
        SafePrefs.SetInt("L19", 1);
        TypeTime(game, 8, 45);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }
}

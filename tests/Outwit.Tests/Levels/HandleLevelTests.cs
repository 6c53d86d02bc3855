/*
 * Checks level 1, a slide-to-unlock slider that is won by dragging it left, against its arrow.
 * Tests drag through screen points worked out by PointFor, or set the slider's value directly
 * where the exact number matters. A value under the goal unlocks with a sound and the won page
 * follows half a second later, so time must be stepped before the outcome is checked.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class HandleLevelTests
{
    private static Slider SliderOf(GameHost game) => game.Host.Get<Slider>("Slider");

    /// <summary>The screen point on the slider's track where its value would be <paramref name="value"/>.</summary>
    private static Vector2 PointFor(GameHost game, float value)
    {
        // A value of 0 maps to the left edge of the rect and 1 to the right edge, and values
        // beyond them are allowed. On a rect that starts at 100 and is 400 wide, -0.2 gives 100 -
        // 80 = 20, left of the track.
        var rect = game.Host.Get<UIRect>("Slider");
        var r = rect.CanvasRect;
        return rect.Canvas!.CanvasToScreen(new Vector2(r.X + (r.Width * value), r.Center.Y));
    }

    /// <summary>
    /// The drag begins at handle.Rest, where the handle sits. With release false the finger stays
    /// down, so a test can read the value before letting go changes it.
    /// </summary>
    private static void DragSlider(GameHost game, float to, bool release = true) =>
        game.Host.DragScreen(PointFor(game, handle.Rest), PointFor(game, to), release: release);

    /// <summary>The solution: the handle slid past the left end of its track, against the arrow.</summary>
    internal static void SlideAgainstTheArrow(GameHost game) => DragSlider(game, -0.2f);

    [Fact]
    public void Sliding_all_the_way_left_unlocks_the_phone_and_pays_on_the_first_solve()
    {
        using var game = LevelOutcome.Open(1);
        SlideAgainstTheArrow(game);
        Assert.True(game.Host.Exists("UnlockSound(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"), "the page waits half a second");

        game.Host.StepSeconds(0.5f);
        LevelOutcome.AssertFirstWin(game, 1);
    }

    [Fact]
    public void Sliding_the_way_the_arrow_points_only_springs_back()
    {
        using var game = LevelOutcome.Open(1);
        DragSlider(game, 1.2f);
        game.Host.StepSeconds(2f);

        Assert.Equal(handle.Rest, SliderOf(game).Value);
        LevelOutcome.AssertNotDecided(game, 1);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.0499f, true)]
    public void Only_a_value_strictly_below_the_goal_unlocks(float value, bool unlocks)
    {
        using var game = LevelOutcome.Open(1);
        // Set without a drag, so that pixel rounding cannot blur the limit of 0.05.
        SliderOf(game).Value = value;
        game.Host.StepSeconds(1f);

        Assert.Equal(unlocks, game.Host.Exists("WonPage(Clone)"));
    }

    [Fact]
    public void Letting_go_before_the_end_puts_the_slider_back_at_rest()
    {
        using var game = LevelOutcome.Open(1);
        // 0.06 lies just above the 0.05 goal, so the drag comes close without unlocking.
        DragSlider(game, 0.06f, release: false);
        Assert.Equal(0.06f, SliderOf(game).Value, 3);

        game.Host.Release();
        Assert.Equal(handle.Rest, SliderOf(game).Value);
        LevelOutcome.AssertNotDecided(game, 1);
    }

    [Fact]
    public void After_unlocking_the_slider_rests_and_ignores_input()
    {
        using var game = LevelOutcome.Open(1);
        DragSlider(game, 0f);
        game.Host.StepSeconds(1f);
        // This drag is held down, so finding the slider at Rest shows that it did not move, and
        // not that it sprang back on release.
        DragSlider(game, 0.9f, release: false);

        var slider = SliderOf(game);
        Assert.False(slider.Interactable);
        Assert.Equal(handle.Rest, slider.Value);
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }

    [Fact]
    public void It_records_level_one_whatever_level_is_being_played()
    {
        using var game = LevelOutcome.Open(1);
        // With 7 as the current level, a win stored under L1 shows that the level writes its own
        // fixed key.
        mbase.actuallevel = 7;
        DragSlider(game, 0f);
        game.Host.StepSeconds(1f);

        Assert.Equal(1, SafePrefs.GetInt("L1"));
        Assert.False(SafePrefs.HasKey("L7"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void Unlocking_again_opens_the_skipped_page_without_coins()
    {
        using var game = LevelOutcome.Open(1);
        SafePrefs.SetInt("L1", 1);
        mbase.actuallevel = 3;
        DragSlider(game, 0f);
        game.Host.StepSeconds(1f);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }
}

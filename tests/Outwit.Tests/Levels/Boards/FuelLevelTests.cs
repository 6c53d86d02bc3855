/*
 * Plays levels 32 and 33 through simulated pointer input and checks the outcome in the running
 * scene. A scene test opens a level with Open, turns object names or world coordinates into screen
 * points with ScreenOf or ScreenOfWorld, and sends them through DragVia, on which the other drag
 * helpers rest. LevelOutcome then judges the level, while clips, cloned sounds and the existence
 * of objects show the side effects. The static fields of mbase and dragdropfuel hold game state
 * outside the host, so tests read and set them directly, after opening the level.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

/// <summary>The fuel badge of level 32 and the piggy bank of level 33: a UI picture and its twin in the world.</summary>
public class FuelLevelTests
{
    /// <summary>
    /// Runs one frame after the level opens, so a test starts from a scene that has already been
    /// stepped.
    /// </summary>
    private static GameHost Open(int level)
    {
        var game = LevelOutcome.Open(level);
        game.Host.Step();
        return game;
    }

    private static Vector2 ScreenOf(GameHost game, string name) => game.Host.ScreenPointOf(game.Host.Get(name));

    private static Vector2 ScreenOfWorld(GameHost game, float x, float y) => game.Host.ScreenPointOfWorld(new Vector2(x, y));

    private static void DragVia(GameHost game, Vector2 from, params Vector2[] points) => Drags.ViaScreen(game, from, 3, points);

    /// <summary>
    /// Both points are taken before the press, so a target that moves during the drag is not
    /// followed.
    /// </summary>
    private static void DragOnto(GameHost game, string picture, string target) =>
        DragVia(game, ScreenOf(game, picture), ScreenOf(game, target));

    /// <summary>The solution of level 32: the round jerrycan badge under the bar's buttons, dragged onto the UFO.</summary>
    internal static void DragTheBadgeOntoTheUfo(GameHost game) => DragOnto(game, "Fuel", "UFO");

    private static void DropCoinInThePig(GameHost game, int coin) => DragVia(game, ScreenOf(game, "Coin" + coin), ScreenOf(game, "Pig"));

    private static void DropTheSunInThePig(GameHost game) => DragOnto(game, "Sun", "Pig");

    /// <summary>The solution of level 33: the three coins of the table, then the sun, into the piggy bank.</summary>
    internal static void FourCoinsForThePig(GameHost game)
    {
        for (int i = 1; i <= 3; i++)
        {
            DropCoinInThePig(game, i);
        }

        // The sun goes last because its drop alone wins the level, and the won page then covers
        // the table and its coins.
        DropTheSunInThePig(game);
    }

    [Fact]
    public void The_fuel_badge_dragged_onto_the_ufo_fills_the_tank_and_wins()
    {
        using var game = Open(32);
        DragTheBadgeOntoTheUfo(game);

        LevelOutcome.AssertFirstWin(game, 32);
        Assert.True(mbase.kms);
        Assert.Equal("FuelTankFill", ClipOf(game, "Tank"));
        Assert.Equal("FuelLiftOff", ClipOf(game, "UFO"));
        Assert.True(game.Host.Exists("GlugSound(Clone)"));
    }

    [Fact]
    public void The_fuel_dropped_short_of_the_ufo_decides_nothing_and_a_second_drag_still_wins()
    {
        using var game = Open(32);
        DragVia(game, ScreenOf(game, "Fuel"), ScreenOfWorld(game, -1f, 1f));
        LevelOutcome.AssertNotDecided(game, 32);

        // The badge's place is looked up anew here, so the second drag starts from wherever the
        // first one left it.
        DragOnto(game, "Fuel", "UFO");
        LevelOutcome.AssertFirstWin(game, 32);
    }

    [Fact]
    public void While_held_the_picture_and_the_twin_sit_under_the_pointer_and_stay_put_after_release()
    {
        using var game = Open(32);
        var host = game.Host;
        var fuel = host.GetPath("Canvas/Fuel").GetComponent<UIRect>()!;
        var twin = host.Get("FuelTwin");
        var canvas = host.Get<Canvas>("Canvas");
        var at = ScreenOfWorld(game, -1.5f, 0.5f);

        host.PressAt(ScreenOf(game, "Fuel"));
        host.MoveTo(at);
        host.Step();

        // The one pointer position is checked in two coordinate systems: canvas units for the
        // picture, world units for the twin.
        AssertNear(canvas.ScreenToCanvas(at), fuel.CanvasRect.Center);
        Assert.Equal(-1.5f, twin.Position.X, 2);
        Assert.Equal(0.5f, twin.Position.Y, 2);
        Assert.Equal(0f, twin.Position.Z);

        host.ReleaseAt(at);
        // The resting places are taken after the release and the pointer then moves away for five
        // frames, so a drag that outlived the release would show as a difference.
        var picture = fuel.AnchoredPosition;
        var body = twin.Position;
        host.MoveTo(ScreenOfWorld(game, 2f, -2f));
        host.Step(5);

        Assert.Equal(picture, fuel.AnchoredPosition);
        Assert.Equal(body.X, twin.Position.X, 3);
        Assert.Equal(body.Y, twin.Position.Y, 3);
    }

    [Fact]
    public void Only_the_first_time_the_twin_reaches_the_ufo_counts()
    {
        // The first reach is spent on a level decided elsewhere; once that is lifted, a second reach still wins nothing.
        using var game = Open(32);
        mbase.kms = true;
        DragOnto(game, "Fuel", "UFO");
        Assert.False(dragdropfuel.winnomg);

        mbase.kms = false;
        // The badge is pulled clear of the UFO first, so the next drag makes a fresh contact
        // instead of continuing the old one.
        DragVia(game, ScreenOf(game, "Fuel"), ScreenOfWorld(game, -2f, 2f));
        DragOnto(game, "Fuel", "UFO");

        LevelOutcome.AssertNotDecided(game, 32);
        Assert.False(dragdropfuel.winnomg);
    }

    [Fact]
    public void A_level_already_decided_in_the_scene_is_not_won_by_the_fuel()
    {
        using var game = Open(32);
        mbase.kms = true;
        DragOnto(game, "Fuel", "UFO");

        LevelOutcome.AssertNotDecided(game, 32);
    }

    [Fact]
    public void Tapping_the_pump_or_the_saucer_only_says_no()
    {
        using var game = Open(32);
        game.Host.Tap("Pump");
        game.Host.Tap("UFO");

        Assert.Equal(2, game.Host.Count("NopeSound(Clone)"));
        Assert.False(mbase.kms);
        LevelOutcome.AssertNotDecided(game, 32);
    }

    /// <summary>
    /// Y is the pointer's y negated, and X is the pointer's x less half the width, halved as an
    /// integer. For a width of 541 the half is 270, not 270.5, so a pointer at 270.5 gives 0.5 and
    /// one at 0 gives -270.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 540f, 0f, 0f, 0f)]
    [InlineData(1080, 1920, 540f, 1920f, 0f, -1920f)]
    [InlineData(1080, 1920, 0f, 960f, -540f, -960f)]
    [InlineData(541, 961, 270.5f, 0f, 0.5f, 0f)]
    [InlineData(541, 961, 0f, 961f, -270f, -961f)]
    public void The_picture_is_placed_from_the_top_centre_with_the_integer_half_width(int width, int height, float sx, float sy, float x, float y)
    {
        // With a scale factor of 1 the canvas units are the screen's pixels.
        var p = dragdropfuel.AnchoredFromTop(new Vector2(sx, sy), width, height, 1f);

        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void Four_coins_for_the_piggy_bank_three_from_the_table_and_the_sun()
    {
        using var game = Open(33);
        var host = game.Host;
        for (int i = 1; i <= 3; i++)
        {
            DropCoinInThePig(game, i);
            // A coin is gone once dropped, so its name must be missing while the count and the
            // number of coin sounds both equal i.
            Assert.False(host.Exists("Coin" + i));
            Assert.Equal(i, dragdropfuel.droppedcoins);
            Assert.Equal(i, host.Count("PiggyCoinSound(Clone)"));
        }

        LevelOutcome.AssertNotDecided(game, 33);
        DropTheSunInThePig(game);

        LevelOutcome.AssertFirstWin(game, 33);
        Assert.Equal("PiggyHop", ClipOf(game, "Pig"));
        Assert.True(host.Exists("Hearts"));
    }

    [Fact]
    public void The_pig_asks_for_more_half_a_second_after_the_third_coin_and_only_once()
    {
        using var game = Open(33);
        var host = game.Host;
        DragVia(game, ScreenOf(game, "Coin1"), ScreenOf(game, "Pig"));
        DragVia(game, ScreenOf(game, "Coin2"), ScreenOf(game, "Pig"));
        Assert.False(host.Exists("PiggyMore(Clone)"));

        // The third coin is not released: reaching the pig is enough to count it. The waits then
        // bracket the half second, with no request at 0.4 s and one at 0.6 s.
        host.DragScreen(ScreenOf(game, "Coin3"), ScreenOf(game, "Pig"), steps: 8, release: false);
        Assert.Equal(3, dragdropfuel.droppedcoins);
        host.StepSeconds(0.4f);
        Assert.False(host.Exists("PiggyMore(Clone)"));
        host.StepSeconds(0.2f);
        Assert.Equal(1, host.Count("PiggyMore(Clone)"));

        // The count is pushed past three by hand and another second runs, so a request that
        // repeated would bring the clone count above one.
        dragdropfuel.droppedcoins = 4;
        host.StepSeconds(1f);
        Assert.Equal(1, host.Count("PiggyMore(Clone)"));
        LevelOutcome.AssertNotDecided(game, 33);
    }

    [Fact]
    public void Without_the_watch_the_drops_are_counted_and_nothing_answers()
    {
        using var game = Open(33);
        // The flag is cleared on the sun's component, yet it silences the answer to the coins;
        // their own counting goes on.
        game.Host.GetPath("Canvas/Sun").GetComponent<dragdropfuel>()!.newf = false;
        for (int i = 1; i <= 3; i++)
        {
            DragVia(game, ScreenOf(game, "Coin" + i), ScreenOf(game, "Pig"));
        }

        game.Host.StepSeconds(1f);
        Assert.Equal(3, dragdropfuel.droppedcoins);
        Assert.False(game.Host.Exists("PiggyMore(Clone)"));
    }

    [Fact]
    public void A_coin_dropped_after_the_win_still_counts_and_disappears()
    {
        using var game = Open(33);
        DragOnto(game, "Sun", "Pig");
        LevelOutcome.AssertFirstWin(game, 33);

        // The won page covers the table now, so the coin is put into the piggy bank directly.
        game.Host.Get("Coin1").Position = game.Host.Get("Pig").Position;
        game.Host.Step(3);

        Assert.False(game.Host.Exists("Coin1"));
        // Just the coin is in this count: the sun that won the level adds nothing to droppedcoins.
        Assert.Equal(1, dragdropfuel.droppedcoins);
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }

    /// <summary>
    /// Null when the player has no clip, so a comparison with a clip name fails there instead of
    /// throwing.
    /// </summary>
    private static string? ClipOf(GameHost game, string name) => game.Host.Get<ClipPlayer>(name).Clip?.Name;
}

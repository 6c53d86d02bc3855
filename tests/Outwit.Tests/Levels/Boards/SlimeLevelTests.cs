/*
 * Plays levels 34 and 35 through presses, drags and taps on a GameHost, then checks what is left
 * in the scene. Each test opens its own game, makes its gestures through the Drags helpers and
 * asks LevelOutcome whether the level is won, lost or undecided. The internal solution methods are
 * built from the same gesture helpers as the tests, so changing a waypoint changes both. Where a
 * gesture must have no effect, positions are read before it and compared afterwards. The static
 * mbase.ksk is checked as well, because it tells a decided level from an open one.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

/// <summary>The slimes of levels 34 (yellow onto blue makes green) and 35 (the smallest hides under the big one).</summary>
public class SlimeLevelTests
{
    private static Vector2 WorldOf(GameHost game, string name) => Drags.WorldOf(game, name);

    /// <summary>
    /// Each waypoint takes eight pointer moves, and three more frames run after the release, so a
    /// caller can assert right after the drag.
    /// </summary>
    private static void DragVia(GameHost game, string name, params Vector2[] points) => Drags.ViaWorld(game, name, 3, points);

    private static GameHost Open(int level)
    {
        var game = LevelOutcome.Open(level);
        game.Host.Step();
        return game;
    }

    /// <summary>The yellow slime lifted over the cactus and lowered onto the blue one.</summary>
    private static void YellowOverTheCactusOntoBlue(GameHost game)
    {
        // Blue's position is read before the drag because the merge removes Blue. The path goes to
        // height -0.8, crosses at that height to Blue's x and only then comes down, since touching
        // the cactus on the way would lose the level.
        var blue = WorldOf(game, "Blue");
        DragVia(game, "Yellow", new Vector2(-3f, -0.8f), new Vector2(blue.X, -0.8f), blue);
    }

    /// <summary>
    /// The clone exists only once Yellow and Blue have merged, so this must follow the drag that
    /// joins them.
    /// </summary>
    private static void TapTheGreenSlime(GameHost game) => game.Host.Tap(game.Host.Get("GreenSlime(Clone)"));

    /// <summary>The solution of level 34: yellow over the cactus onto blue, then the green slime they make.</summary>
    internal static void MixGreenAndTapIt(GameHost game)
    {
        YellowOverTheCactusOntoBlue(game);
        TapTheGreenSlime(game);
    }

    private static void DragTheBigSlimeAside(GameHost game) => DragVia(game, "Big", new Vector2(-1f, -1.5f), new Vector2(-1.2f, -1.8f));

    /// <summary>The solution of level 35: the big slime dragged aside, then the tiny one it hid.</summary>
    internal static void UncoverTheTinySlimeAndTapIt(GameHost game)
    {
        // The order matters: with Big still in place, the tap meant for Tiny lands on Big and
        // decides nothing.
        DragTheBigSlimeAside(game);
        game.Host.Tap("Tiny");
    }

    /// <summary>The player closes the restart dialog to go on playing the decided level.</summary>
    private static void CloseTheDialog(GameHost game)
    {
        // What lost shows first, and the dialog takes no press in its first moments.
        game.Host.StepSeconds(GameHost.DialogArrives);
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        // One more frame lets the close take effect, so callers can check at once that the dialog
        // is gone.
        game.Host.Step();
    }

    private static dragslimes Slime(GameHost game, string name) => game.Host.Get<dragslimes>(name);

    [Fact]
    public void Yellow_onto_blue_makes_a_green_slime_and_tapping_it_wins()
    {
        using var game = Open(34);
        var host = game.Host;
        YellowOverTheCactusOntoBlue(game);

        Assert.False(host.Exists("Yellow"));
        Assert.False(host.Exists("Blue"));
        var green = host.Get("GreenSlime(Clone)");
        Assert.Equal(0f, green.Position.Z);
        Assert.InRange(green.Position.X, 1.2f, 3.6f);
        Assert.Equal(0f, green.EulerAngles.Z);
        // The merge clip plays first; after the winning tap the same object must have switched to
        // GreenJoy.
        Assert.Equal("SlimeMerge", green.GetComponent<ClipPlayer>()!.Clip?.Name);
        Assert.True(host.Exists("SquishSound(Clone)"));
        // Merging alone wins nothing; the tap on the green slime decides the level.
        LevelOutcome.AssertNotDecided(game, 34);

        host.Tap(green);

        LevelOutcome.AssertFirstWin(game, 34);
        Assert.True(mbase.ksk);
        Assert.Equal("GreenJoy", green.GetComponent<ClipPlayer>()!.Clip?.Name);
        Assert.True(host.Exists("Sparkles"));
        Assert.True(host.Exists("BoingSound(Clone)"));
    }

    [Fact]
    public void The_yellow_slime_touching_the_cactus_loses_and_the_next_press_offers_the_restart_again()
    {
        using var game = Open(34);
        // A single waypoint draws a straight line onto the cactus, the object named Other.
        DragVia(game, "Yellow", WorldOf(game, "Other"));
        LevelOutcome.AssertLost(game, 34);

        // Closed, the dialog leaves the level looking over; a press on it brings the offer back and moves nothing.
        CloseTheDialog(game);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.True(game.Host.GetPath("LevelShell/Over/Veil").ActiveInHierarchy, "the level says it is over");
        var yellow = game.Host.Get("Yellow").Position;
        // This is the winning gesture of an open level, so an unmoved Yellow and a missing green
        // slime show that the decided level ignores it.
        YellowOverTheCactusOntoBlue(game);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.Equal(yellow, game.Host.Get("Yellow").Position);
        Assert.False(game.Host.Exists("GreenSlime(Clone)"));
        // This has to hold with the restart dialog on screen, so it cannot stand in for a check of
        // the dialog, which is counted separately above.
        LevelOutcome.AssertNotDecided(game, 34);
    }

    [Fact]
    public void Tapping_the_pink_slime_loses()
    {
        using var game = Open(34);
        game.Host.Tap("Pink");

        LevelOutcome.AssertLost(game, 34);
        // A loss sets ksk just as a win does, so it marks a decided level, not a won one.
        Assert.True(mbase.ksk);
    }

    [Fact]
    public void Taps_on_the_slimes_that_may_be_touched_and_on_the_cactus_only_say_no()
    {
        using var game = Open(34);
        foreach (var name in new[] { "Yellow", "Blue", "Other" })
        {
            game.Host.Tap(name);
        }

        // Every tap adds its own refusal sound, and the three come so close together that all
        // three clones are still there to count.
        Assert.Equal(3, game.Host.Count("NopeSound(Clone)"));
        Assert.False(mbase.ksk);
        LevelOutcome.AssertNotDecided(game, 34);
    }

    [Fact]
    public void A_yellow_slime_that_ignores_contacts_does_not_merge()
    {
        using var game = Open(34);
        // The flag is set on Yellow alone, which is enough to stop the merge although Blue is left
        // as the scene has it.
        Slime(game, "Yellow").thisgame = true;
        YellowOverTheCactusOntoBlue(game);

        Assert.True(game.Host.Exists("Yellow"));
        Assert.True(game.Host.Exists("Blue"));
        Assert.False(game.Host.Exists("GreenSlime(Clone)"));
    }

    [Fact]
    public void A_slime_both_wanted_and_allowed_wins_on_a_tap()
    {
        using var game = Open(34);
        var pink = Slime(game, "Pink");
        // Pink loses when tapped as the scene sets it up. With both flags on, the same tap wins,
        // so the flags decide and not the name.
        pink.neededslime = true;
        pink.neededtotouch = true;
        game.Host.Tap("Pink");

        LevelOutcome.AssertFirstWin(game, 34);
    }

    [Fact]
    public void Dragging_the_big_slime_aside_uncovers_the_smallest_and_tapping_it_wins()
    {
        using var game = Open(35);
        var host = game.Host;
        DragTheBigSlimeAside(game);
        LevelOutcome.AssertNotDecided(game, 35);
        // Asks the dispatcher what a press at Tiny's point would reach, without pressing, so the
        // uncovering is proved apart from the tap.
        Assert.Equal("Tiny", host.Engine.Dispatcher.HitWorld(host.ScreenPointOf(host.Get("Tiny")))?.Name);

        host.Tap("Tiny");

        LevelOutcome.AssertFirstWin(game, 35);
        Assert.Equal("SlimeJoy", ClipOf(game, "Tiny"));
        Assert.True(host.Exists("Sparkles"));
    }

    [Fact]
    public void A_tap_where_the_smallest_hides_lands_on_the_big_slime_and_decides_nothing()
    {
        using var game = Open(35);
        // A tap by name still goes through the object's screen point, so whatever lies on top
        // there receives it, here Big.
        game.Host.Tap("Tiny");

        LevelOutcome.AssertNotDecided(game, 35);
        Assert.Equal(1, game.Host.Count("NopeSound(Clone)"));
    }

    [Theory]
    [InlineData("Small")]
    [InlineData("Medium")]
    public void Tapping_a_slime_in_sight_loses(string name)
    {
        using var game = Open(35);
        game.Host.Tap(name);

        LevelOutcome.AssertLost(game, 35);
    }

    [Fact]
    public void The_big_slime_dragged_onto_the_spikes_loses()
    {
        using var game = Open(35);
        // The route runs right at height -1.5 to x 3.6 and only then down to -3.2, onto the
        // spikes.
        DragVia(game, "Big", new Vector2(0.5f, -1.5f), new Vector2(3.6f, -1.5f), new Vector2(3.6f, -3.2f));

        LevelOutcome.AssertLost(game, 35);
    }

    [Fact]
    public void After_a_losing_tap_a_press_on_the_level_offers_the_restart_again()
    {
        using var game = Open(35);
        game.Host.Tap("Small");
        CloseTheDialog(game);
        var big = game.Host.Get("Big").Position;
        DragTheBigSlimeAside(game);

        LevelOutcome.AssertNotDecided(game, 35);
        Assert.True(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(big, game.Host.Get("Big").Position);
    }

    [Fact]
    public void A_slime_that_is_only_dragged_never_decides_even_when_it_is_the_wanted_one()
    {
        using var game = Open(35);
        // Being the wanted slime is not enough: the tap on Big must still leave the level
        // undecided.
        Slime(game, "Big").neededslime = true;
        game.Host.Tap("Big");

        LevelOutcome.AssertNotDecided(game, 35);
        Assert.False(mbase.ksk);
    }

    [Fact]
    public void A_lost_slime_level_is_open_again_after_the_restart()
    {
        using var game = Open(35);
        var host = game.Host;
        host.Tap("Small");
        host.StepSeconds(GameHost.DialogArrives);
        host.Tap(host.GetPath("RestartDialog(Clone)/Card/Restart"));
        host.StepSeconds(1.5f);
        Assert.False(host.Exists("RestartDialog(Clone)"));
        // ksk is static and does not go away with the scene, so the restart has to bring it back
        // to false.
        Assert.False(mbase.ksk);

        DragTheBigSlimeAside(game);
        host.Tap("Tiny");

        // The win after a loss must still count as the first one, so losing may leave no trace in
        // the progress.
        LevelOutcome.AssertFirstWin(game, 35);
    }

    /// <summary>
    /// Gives null when the player holds no clip, so a comparison fails with a readable message
    /// instead of throwing.
    /// </summary>
    private static string? ClipOf(GameHost game, string name) => game.Host.Get<ClipPlayer>(name).Clip?.Name;
}

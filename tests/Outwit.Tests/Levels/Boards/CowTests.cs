/*
 * Checks level 16, where repeated taps raise the cow until the won page opens. The tests drive the
 * scene through simulated taps and drags, except one that calls OnTap directly to look at a single
 * lift. Position, coins and pages are read back afterwards.
 */
using System.Numerics;

namespace Outwit.Tests.Levels.Boards;

public class CowTests
{
    private static GameHost Open()
    {
        var game = new GameHost("lvl16");
        game.Coins = 10;
        game.Host.StepSeconds(0.5f);
        return game;
    }

    /// <summary>The solution: the cow tapped again and again until the page comes; the taps it took.</summary>
    internal static int TapTheCowUp(GameHost game)
    {
        int taps = 0;
        // The cap of 60 ends the loop when the page never comes; the caller's range check then
        // fails instead of the test hanging.
        while (!game.Host.Exists("WonPage(Clone)") && taps < 60)
        {
            game.Host.Tap("Cow");
            game.Host.Step(2);
            taps++;
        }

        return taps;
    }

    [Fact]
    public void Tapping_the_cow_again_and_again_lifts_her_into_the_ufo()
    {
        using var game = Open();
        int taps = TapTheCowUp(game);

        Assert.InRange(taps, 25, 40);
        Assert.Equal(12, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt("L16"));
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }

    [Fact]
    public void Ten_taps_lift_the_cow_by_half_a_unit_and_she_stays_up()
    {
        using var game = Open();
        var cow = game.Host.Get("Cow");
        float start = cow.Position.Y;
        for (int i = 0; i < 10; i++)
        {
            game.Host.Tap("Cow");
        }

        game.Host.StepSeconds(2f);

        // Ten taps for 0.5 make 0.05 a tap, so the 25 to 40 taps of a win lift her 1.25 to 2
        // units.
        Assert.Equal(start + 0.5f, cow.Position.Y, 3);
    }

    [Fact]
    public void A_tap_puts_the_cow_on_the_plane_of_the_playfield()
    {
        using var game = Open();
        var cow = game.Host.Get("Cow");
        cow.Position = new Vector3(cow.Position.X, cow.Position.Y, 3f);
        // Saved first, because cow.Position is read again after the tap and has the lift in it by
        // then.
        float y = cow.Position.Y;

        game.Host.Get<lvl16clicks>("Cow").OnTap();

        Assert.Equal(new Vector3(cow.Position.X, y + lvl16clicks.Lift, 0f), cow.Position);
    }

    [Fact]
    public void Dragging_the_cow_up_or_tapping_the_ufo_does_not_get_her_there()
    {
        using var game = Open();
        for (int i = 0; i < 10; i++)
        {
            game.Host.Tap("UFO");
        }

        game.Host.Drag("Cow", new Vector2(0f, -1f), steps: 20);
        game.Host.StepSeconds(2f);

        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.True(game.Host.Get("Cow").Position.Y < -3.5f);
    }
}

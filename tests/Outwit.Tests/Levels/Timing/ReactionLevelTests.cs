/*
 * Tests level 26 by stepping frames and watching the colour of the lamp. UntilGreen runs the game
 * up to the green moment, and only then does the Lvl26Go(Clone) object hold the button that
 * TapTheGoButton presses. Touches before or after that moment must lose, and the limits of the
 * wait and the length of the green phase are read from lvlreaction.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Timing;

/// <summary>Level 26: the lamp turns green after a random wait, and only its green moment wins.</summary>
public class ReactionLevelTests
{
    private const int Level = 26;

    private static Color Lamp(GameHost game) => game.Host.ColorOf("Lamp");

    /// <summary>Steps until the lamp is green; the seconds it took.</summary>
    private static float UntilGreen(GameHost game)
    {
        int frames = 0;
        // The loop gives up after 600 frames, so a lamp that never turns green leads to a failed
        // check instead of an endless run.
        while (Lamp(game) != lvlreaction.Green && frames < 60 * 10)
        {
            game.Host.Step();
            frames++;
        }

        return frames * HeadlessHost.FrameTime;
    }

    private static void TapTheGoButton(GameHost game) => game.Host.Tap(game.Host.GetPath("Lvl26Go(Clone)/Go"));

    /// <summary>The solution: hands off until the lamp turns green, then its button at once.</summary>
    internal static void WaitForGreenAndTap(GameHost game)
    {
        UntilGreen(game);
        TapTheGoButton(game);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    public void The_lamp_turns_green_after_three_to_seven_seconds_and_its_button_wins(int seed)
    {
        using var game = LevelOutcome.Open(Level);
        // The generator is seeded before the test steps any frame, so each row repeats the same
        // wait on every run.
        game.Engine.Random.Seed(seed);
        Assert.NotEqual(lvlreaction.Green, Lamp(game));

        float waited = UntilGreen(game);
        // Time is counted in whole frames, so both the range and the comparison with the level's
        // own Wait allow 0.05 seconds of difference.
        Assert.InRange(waited, lvlreaction.ShortestWait - 0.05f, lvlreaction.LongestWait + 0.05f);
        Assert.Equal(game.Host.Get<lvlreaction>("Level").Wait, waited, 0.05f);

        TapTheGoButton(game);
        LevelOutcome.AssertFirstWin(game, Level);
        game.Host.Step();
        Assert.True(game.Host.GetPath("Burst").ActiveSelf, "the solve has its burst");
    }

    [Fact]
    public void A_touch_before_the_green_light_loses_once()
    {
        using var game = LevelOutcome.Open(Level);
        game.Host.StepSeconds(1f);
        game.Host.Tap("Lamp");
        LevelOutcome.AssertLost(game, Level);

        // The level is already lost, so another touch must leave the count at one dialog.
        game.Host.Tap("Catcher");
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void After_the_green_moment_the_lamp_goes_white_the_button_is_gone_and_a_touch_loses()
    {
        using var game = LevelOutcome.Open(Level);
        UntilGreen(game);
        float green = game.Host.Get<lvlreaction>("Level").timetoclick;
        // The two steps look at the lamp 0.1 seconds before and 0.05 seconds after the end of its
        // green phase.
        game.Host.StepSeconds(green - 0.1f);
        Assert.Equal(lvlreaction.Green, Lamp(game));
        game.Host.StepSeconds(0.15f);
        Assert.Equal(lvlreaction.White, Lamp(game));
        Assert.False(game.Host.Exists("Lvl26Go(Clone)"));

        game.Host.Tap("Lamp");
        LevelOutcome.AssertLost(game, Level);
    }
}

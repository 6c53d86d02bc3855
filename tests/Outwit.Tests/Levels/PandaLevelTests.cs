/*
 * Plays level 2 by tapping points of the world and named decoys. The first deciding tap settles
 * the level: after a decoy the panda no longer wins, and after the panda a decoy no longer loses.
 */
using System.Numerics;

namespace Outwit.Tests.Levels;

public class PandaLevelTests
{
    /// <summary>
    /// Goes through the screen point, so the tap lands on whatever takes it there, and a covered
    /// object can be told from a visible one.
    /// </summary>
    private static void TapWorld(GameHost game, float x, float y) =>
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(x, y)));

    /// <summary>The solution: the panda peeking over the bush, not the painted one.</summary>
    internal static void TapPandaEyes(GameHost game) => TapWorld(game, 2.5f, -1.6f);

    [Fact]
    public void Tapping_the_panda_peeking_over_the_bush_wins()
    {
        using var game = LevelOutcome.Open(2);
        TapPandaEyes(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 2);
    }

    [Theory]
    [InlineData("Sign")]
    [InlineData("Ball")]
    public void Tapping_a_decoy_loses_and_the_panda_no_longer_counts(string decoy)
    {
        using var game = LevelOutcome.Open(2);
        game.Host.Tap(decoy);
        TapPandaEyes(game);
        game.Host.Step();

        LevelOutcome.AssertLost(game, 2);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }

    [Fact]
    public void The_bush_hides_the_rest_of_the_panda()
    {
        using var game = LevelOutcome.Open(2);
        // Same x as the winning tap but 1.1 units lower, on the bush: neither a win nor a loss.
        TapWorld(game, 2.5f, -2.7f);
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 2);
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void After_the_win_a_wrong_tap_changes_nothing()
    {
        using var game = LevelOutcome.Open(2);
        TapPandaEyes(game);
        // Follows the winning tap without a step between, so the win has to count at once.
        game.Host.Tap("Sign");
        game.Host.Step();

        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
    }
}

/*
 * Plays level 8, which is won by pressing the level number itself and lost by pressing a balloon.
 * Each test opens a fresh game, acts through game.Host and then hands the result to the shared
 * LevelOutcome checks.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels;

public class EightLevelTests
{
    /// <summary>The solution: the level number at the top, the only 8 on the screen.</summary>
    internal static void TapTheLevelNumber(GameHost game)
    {
        var number = game.Host.Get("LevelNumber");
        Assert.Equal("8", number.GetComponent<Label>()!.Text);
        game.Host.Tap(number);
    }

    [Fact]
    public void The_only_8_is_the_level_number_and_tapping_it_wins()
    {
        using var game = LevelOutcome.Open(8);
        game.Host.Step();
        TapTheLevelNumber(game);
        game.Host.Step();

        LevelOutcome.AssertFirstWin(game, 8);
    }

    [Theory]
    [InlineData("Balloon3")]
    [InlineData("Balloon6")]
    [InlineData("Balloon9")]
    [InlineData("Balloon0")]
    [InlineData("BalloonB")]
    public void Every_balloon_is_a_wrong_answer(string balloon)
    {
        using var game = LevelOutcome.Open(8);
        game.Host.Tap(balloon);
        game.Host.Step();

        LevelOutcome.AssertLost(game, 8);
    }

    [Fact]
    public void After_a_wrong_answer_the_level_number_no_longer_wins()
    {
        using var game = LevelOutcome.Open(8);
        game.Host.Tap("BalloonB");
        // The win handler is called directly, so the result rests on the level's own state after
        // the loss and not on whether the dialog blocks a tap.
        game.Host.Get<lvl13panda>("Level").ClickedWin();
        game.Host.Step();

        LevelOutcome.AssertLost(game, 8);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
    }
}

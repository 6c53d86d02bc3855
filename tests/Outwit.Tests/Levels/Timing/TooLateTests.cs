/*
 * Plays the timing levels in a headless host, one frame at a time, and checks when the "Too late!"
 * notice appears. Both tests poll through WaitForTooLate, which hands back the notice's text, or
 * null once its limit of game time has run out. One lets the moment pass in several languages, the
 * other taps the green button and expects no notice.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Timing;

public class TooLateTests
{
    /// <summary>Steps until the "Too late!" notice shows, or the limit; its text when it came.</summary>
    private static string? WaitForTooLate(GameHost game, float limit)
    {
        for (float t = 0f; t < limit; t += HeadlessHost.FrameTime)
        {
            game.Host.Step();
            if (game.Host.Exists("TooLate(Clone)"))
            {
                // The text is read one frame after the clone is found, not in the frame it
                // appears.
                game.Host.Step();
                return game.Host.GetPath("TooLate(Clone)/Card/Text").GetComponent<Label>()!.Text;
            }
        }

        return null;
    }

    [Theory]
    [InlineData(24, "en", "Too late!")]
    [InlineData(26, "en", "Too late!")]
    [InlineData(24, "ru", "Слишком поздно!")]
    [InlineData(26, "de", "Zu spät!")]
    [InlineData(24, "es", "¡Demasiado tarde!")]
    public void A_missed_green_moment_says_too_late(int level, string language, string said)
    {
        using var game = new GameHost("");
        game.Host.Prefs.SetString("gamelang", language);
        SafePrefs.SetInt("firststart", 1);
        mbase.actuallevel = level;
        mbase.sceneloadnum = LevelWin.Scene(level);
        game.Host.Load(mbase.sceneloadnum);
        game.Coins = 10;

        Assert.Equal(said, WaitForTooLate(game, 12f));
        // Missing the moment must leave the level neither won nor lost.
        LevelOutcome.AssertNotDecided(game, level);
    }

    [Fact]
    public void A_caught_green_button_says_nothing_of_the_sort()
    {
        using var game = LevelOutcome.Open(24);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(game.Host.GetPath("Panel/Green"));
        Assert.Null(WaitForTooLate(game, 6f));
    }
}

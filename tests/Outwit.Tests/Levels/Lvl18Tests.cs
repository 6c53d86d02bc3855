namespace Outwit.Tests.Levels;

public class Lvl18Tests
{
    /// <summary>The solution: the rate button, then fifteen seconds away in the store, then back.</summary>
    internal static void RateAndStayAway(GameHost game)
    {
        game.Host.Tap("Rate");

        // The player is in the store application: the game does not run, the clock does.
        game.Host.Clock.Advance(15);
        game.Host.Step();
    }

    [Fact]
    public void Rating_and_staying_away_in_the_store_wins_the_level_with_ten_coins()
    {
        using var game = new GameHost("lvl18");
        game.Coins = 10;
        game.Host.Step();

        RateAndStayAway(game);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(20, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt("L18"));

        // The page says what was paid, not the usual two.
        game.Host.Step();
        Assert.Equal("+10 coins for rating the game", game.Host.GetPath("WonPage(Clone)/Card/Text").GetComponent<Outwit.Platform.Label>()!.Text);
    }

    [Fact]
    public void Coming_back_at_once_and_switching_the_notice_off_does_not_win()
    {
        using var game = new GameHost("lvl18");
        game.Coins = 10;
        game.Host.Step();

        game.Host.Tap("Rate");
        game.Host.StepSeconds(3f);
        Assert.True(game.Host.Exists("NotRated(Clone)"));
        game.Host.Tap("Off");
        game.Host.StepSeconds(15f);

        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("NotRated(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.Equal(0, SafePrefs.GetInt("L18"));
    }
}

/*
 * Plays the rate-us level in a headless host and checks when it shows its notice, when it pays and
 * which page it opens. Each test calls Open, presses a button, then moves the clock with At, which
 * runs one frame so that the level can react to the new time. AssertWonWithTen holds the full
 * outcome of a paid win, counted from the ten coins that Open hands out. The level is always
 * reached through the host, so Open must come first.
 */
namespace Outwit.Tests.Economy;

/// <summary>The rate-us level on a clock set by hand: the time away from the game is all that counts.</summary>
public class RateUsTests
{
    /// <summary>
    /// The clock is cut loose from the frames, so stepping adds no seconds and only At moves the
    /// time. The ten starting coins make a paid win read as 20 and an unpaid one as 10.
    /// </summary>
    private static GameHost Open(int hour = 12, int minute = 0, int second = 0)
    {
        var game = new GameHost("lvl18");
        game.Host.ClockFollowsFrames = false;
        game.Host.Clock.Set(hour, minute, second);
        game.Coins = 10;
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// The clock must be set before the step, since the level sees the new time only in the frame
    /// that follows.
    /// </summary>
    private static void At(GameHost game, int hour, int minute, int second)
    {
        game.Host.Clock.Set(hour, minute, second);
        game.Host.Step();
    }

    private static rateus Level(GameHost game) => game.Host.Get<rateus>("Level");

    /// <summary>
    /// Holds only for a game from Open in which nothing else has paid: 10 coins at the start plus
    /// the 10 won make 20.
    /// </summary>
    private static void AssertWonWithTen(GameHost game)
    {
        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(20, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt("L18"));
        Assert.Equal("+10", neededval.mcoins);
        Assert.True(game.Host.Exists("CoinsPopup(Clone)"));
        Assert.True(Level(game).IsDone);
    }

    [Fact]
    public void Back_after_one_second_nothing_after_two_the_notice_after_eleven_the_win()
    {
        using var game = Open();
        game.Host.Tap("Rate");
        Assert.Equal(new[] { BuildSettings.StorePageUrl }, game.Host.Device.OpenedUrls);

        At(game, 12, 0, 1);
        Assert.False(game.Host.Exists("NotRated(Clone)"));
        At(game, 12, 0, 2);
        Assert.True(game.Host.Exists("NotRated(Clone)"));
        At(game, 12, 0, 10);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        At(game, 12, 0, 11);
        Assert.False(game.Host.Exists("NotRated(Clone)"));
        AssertWonWithTen(game);
    }

    [Fact]
    public void Back_after_thirty_seconds_the_level_ends_on_the_first_frame_without_a_notice()
    {
        using var game = Open();
        game.Host.Tap("Rate");
        At(game, 12, 0, 30);

        Assert.Equal(0, game.Host.Count("NotRated(Clone)"));
        AssertWonWithTen(game);
    }

    /// <summary>
    /// Dismissing the notice sets tltd, which holds the win back however long the player stays
    /// away. The next press clears it and starts a new wait: pressed at 12:01:00, the win comes at
    /// 12:01:11 and not yet at 12:01:10.
    /// </summary>
    [Fact]
    public void A_notice_switched_off_stops_the_win_until_the_next_press()
    {
        using var game = Open();
        game.Host.Tap("Rate");
        At(game, 12, 0, 5);
        game.Host.Tap("Off");
        game.Host.Step();
        Assert.False(game.Host.Exists("NotRated(Clone)"));
        Assert.True(rateus.tltd);

        At(game, 12, 0, 11);
        At(game, 12, 0, 50);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);

        At(game, 12, 1, 0);
        game.Host.Tap("Rate");
        Assert.False(rateus.tltd);
        At(game, 12, 1, 10);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        At(game, 12, 1, 11);
        AssertWonWithTen(game);
    }

    [Fact]
    public void An_already_won_level_shows_the_skipped_page_and_pays_nothing()
    {
        using var game = Open();
        // Marked as won after the level has opened but before the press, so the level has to look
        // at the stored value later than its first frame.
        SafePrefs.SetInt("L18", 1);
        game.Host.Tap("Rate");
        At(game, 12, 0, 20);

        Assert.True(game.Host.Exists("SkippedPage(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void No_thanks_passes_the_level_without_coins_once()
    {
        using var game = Open();
        game.Host.Tap("No Thanks");
        Assert.Equal(1, SafePrefs.GetInt("L18"));
        Assert.Equal(1, game.Host.Count("WonPageZero(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.False(game.Host.Exists("CoinsPopup(Clone)"));

        // Calls the method directly, so the check does not depend on the button still being within
        // reach under the page. A second page would raise the count to 2.
        Level(game).NoThx();
        game.Host.Step();
        Assert.Equal(1, game.Host.Count("WonPageZero(Clone)"));
    }

    [Fact]
    public void No_thanks_after_the_timed_win_does_nothing()
    {
        using var game = Open();
        game.Host.Tap("Rate");
        At(game, 12, 0, 15);
        Level(game).NoThx();
        game.Host.Step();

        Assert.False(game.Host.Exists("WonPageZero(Clone)"));
        Assert.Equal(20, game.Coins);
    }

    /// <summary>
    /// This button opens the same address as Rate but starts no wait: 30 seconds later there is
    /// neither a notice nor a win.
    /// </summary>
    [Fact]
    public void The_second_store_button_only_opens_the_store_page()
    {
        using var game = Open();
        game.Host.Tap("Store Page");
        At(game, 12, 0, 30);

        Assert.Equal(new[] { BuildSettings.StorePageUrl }, game.Host.Device.OpenedUrls);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("NotRated(Clone)"));
    }

    /// <summary>
    /// From 12:59:55, ten seconds lead to 13:00:05 and eleven to 13:00:06. Comparing only the
    /// minutes and seconds would give a negative wait here.
    /// </summary>
    [Fact]
    public void The_wait_runs_on_over_the_full_hour()
    {
        using var game = Open(12, 59, 55);
        game.Host.Tap("Rate");
        At(game, 13, 0, 5);
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        At(game, 13, 0, 6);
        AssertWonWithTen(game);
    }

    [Fact]
    public void The_store_page_is_an_https_address()
    {
        Assert.StartsWith("https://", BuildSettings.StorePageUrl, StringComparison.Ordinal);
        Assert.True(Outwit.Platform.UrlPolicy.IsAllowed(BuildSettings.StorePageUrl));
    }
}

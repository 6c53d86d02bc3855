/*
 * Drives interstitial, rewarded and banner advertisements through a headless game, mostly in level
 * scene lvl18. A test opens a game, raises static flags of mbase or taps buttons, steps frames,
 * then checks the coins, the spawned pages, the log and what the ad client is showing. The flags
 * are acted on during a step, so a step must follow each one before its effect can be checked.
 * Loads take time as well, which is why many tests first let 1.1 s pass.
 */
using Outwit.Platform;

namespace Outwit.Tests.Ads;

/// <summary>The scene's advertisements through the flags the pages raise, in a real level scene.</summary>
public class AdFlowTests
{
    private const string Level = "lvl18";

    /// <summary>
    /// Opens lvl18 with a balance of 10, the base for the sums in the tests. The network state is
    /// set before the load because the scene starts loading its ads at once; changing it afterwards
    /// would be too late for those first requests.
    /// </summary>
    private static GameHost Open(bool online = true)
    {
        var game = new GameHost("");
        game.Host.Device.IsNetworkReachable = online;
        mbase.actuallevel = 18;
        game.Host.Load(Level);
        game.Coins = 10;
        return game;
    }

    private static adnewcoinsstore Ads(GameHost game) => game.Host.Get<adnewcoinsstore>("Ads");

    private static HouseAdClient Client(GameHost game) => (HouseAdClient)game.Engine.Ads;

    /// <summary>
    /// Plays a showing rewarded ad to its end and closes it, the path that pays. The extra 0.05 s
    /// carries the countdown past its last frame, and the step after the tap lets the close and the
    /// reward take effect. An ad must already be showing, or Overlay is null.
    /// </summary>
    private static void WatchToTheEnd(GameHost game)
    {
        var overlay = Client(game).Overlay!;
        game.Host.StepSeconds(Client(game).RewardedSeconds + 0.05f);
        game.Host.Tap(overlay.CloseButton);
        game.Host.Step();
    }

    /// <summary>
    /// Counts whole-line matches, so a line with any added text is not counted.
    /// </summary>
    private static int LogCount(GameHost game, string line) => game.Host.Log.Lines.Count(l => l == line);

    [Fact]
    public void The_interstitial_is_shown_on_the_frame_after_the_request_with_clickwin_in_the_same_call()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        Assert.Equal(1, LogCount(game, "HandleAdLoaded event received"));
        var ads = Ads(game);

        // Raising the flag shows nothing within the first step. ShowInter is then called directly,
        // to prove that it sets clickwin and shows the ad before it returns; the opened event is
        // logged one step later.
        mbase.showin = true;
        game.Host.Step();
        Assert.Null(Client(game).Showing);
        Assert.False(mbase.clickwin);

        ads.ShowInter();
        Assert.True(mbase.clickwin);
        Assert.Same(ads.interstitial, Client(game).Showing);
        game.Host.Step();
        Assert.Equal(1, LogCount(game, "HandleAdOpened event received"));
    }

    [Fact]
    public void The_third_next_shows_an_interstitial_before_the_next_level()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        // Two earlier plays are already counted, so the tap on Next below is the third.
        mbase.playedad = 2;
        game.Engine.Spawn(game.Template("WonPage"));
        game.Host.StepSeconds(GameHost.PageArrives);

        game.Host.Tap("Next");
        Assert.Null(Client(game).Showing);
        game.Host.Step();
        Assert.IsType<InterstitialAd>(Client(game).Showing);
        Assert.Equal(Level, game.Host.SceneName);

        // The game stands still under the ad; the won page goes on a second after it is closed.
        game.Host.StepSeconds(Client(game).InterstitialSeconds + 0.05f);
        // The ad has run its full time but is still open, so neither the level number nor the
        // scene may have moved.
        Assert.Equal(18, mbase.actuallevel);
        Assert.Equal(Level, game.Host.SceneName);
        game.Host.Tap(Client(game).Overlay!.CloseButton);
        // 0.9 s and then 0.2 s fall on either side of the one-second wait after the close: still
        // level 18 at 0.9 s, level 19 at 1.1 s.
        game.Host.StepSeconds(0.9f);
        Assert.Equal(18, mbase.actuallevel);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(19, mbase.actuallevel);
        Assert.False(game.Host.Exists("HouseAd"));
        Assert.Equal("lvl19", game.Host.SceneName);
    }

    [Fact]
    public void Played_as_a_new_user_the_third_next_brings_the_interstitial()
    {
        using var game = Open();
        // Plays the same level three times through its own buttons, without presetting the
        // counter. Plays one and two go straight on after Next; the third has an interstitial to
        // sit through and close first.
        for (int play = 1; play <= 3; play++)
        {
            if (play > 1)
            {
                // The play before moved the number on to 19, so it is set back before the level is
                // loaded again.
                mbase.actuallevel = 18;
                game.Host.Load(Level);
            }

            game.Host.StepSeconds(1.1f);
            game.Host.Tap("Rate");
            game.Host.Clock.Advance(15);
            game.Host.Step();
            // The first solve brings the won page, while a replay of the solved level brings the
            // skipped page.
            Assert.True(game.Host.Exists(play == 1 ? "WonPage(Clone)" : "SkippedPage(Clone)"));

            game.Host.StepSeconds(GameHost.PageArrives);
            game.Host.Tap("Next");
            game.Host.Step();
            Assert.Equal(play == 3, Client(game).Showing is InterstitialAd);
            if (play == 3)
            {
                game.Host.StepSeconds(Client(game).InterstitialSeconds + 0.05f);
                game.Host.Tap(Client(game).Overlay!.CloseButton);
            }

            game.Host.StepSeconds(1.05f);
            Assert.Equal(19, mbase.actuallevel);
        }

        // The three plays together add ten coins to the starting 10, so the two replays pay
        // nothing.
        Assert.Equal(20, game.Coins);
        Assert.Equal(1, LogCount(game, "HandleAdOpened event received"));
    }

    [Fact]
    public void An_interstitial_that_never_loads_is_given_up_after_two_seconds()
    {
        using var game = Open(online: false);
        game.Host.StepSeconds(1.1f);
        var ads = Ads(game);
        var interstitial = ads.interstitial!;

        mbase.showin = true;
        // Two frames and 1.95 s stay just short of the two-second limit, and the 0.1 s further
        // down crosses it. Giving up must still raise clickwin, or the won page would wait for
        // good, and must destroy the ad so that it cannot appear late.
        game.Host.Step(2);
        game.Host.StepSeconds(1.95f);
        Assert.False(mbase.clickwin);
        game.Host.StepSeconds(0.1f);
        Assert.True(mbase.clickwin);
        Assert.Equal(AdState.Destroyed, interstitial.State);
        Assert.Null(Client(game).Showing);
    }

    [Fact]
    public void The_bonus_button_pays_ten_and_the_hint_stores_button_then_pays_five()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        game.Engine.Spawn(game.Template("WonPage"));
        game.Host.StepSeconds(GameHost.PageArrives);

        // The first ad is asked for from the won page and pays ten, 10 to 20. That payment clears
        // watchedadfromwonpage, so the second one pays five, 20 to 25.
        game.Host.Tap("Bonus");
        game.Host.Step();
        WatchToTheEnd(game);
        Assert.Equal(20, game.Coins);
        Assert.True(game.Host.Exists("Got10(Clone)"));
        Assert.Equal("+10", neededval.mcoins);
        Assert.False(mbase.watchedadfromwonpage);

        // A fresh ad was loading since the close; the hint store's button raises the same flag.
        game.Host.StepSeconds(1.1f);
        mbase.playadrew5 = true;
        game.Host.Step(2);
        WatchToTheEnd(game);
        Assert.Equal(25, game.Coins);
        Assert.True(game.Host.Exists("Got5(Clone)"));
        Assert.Equal("+5", neededval.mcoins);
        // The balance changes at once, but the label in the level is given 0.6 s to catch up with
        // it.
        game.Host.StepSeconds(0.6f);
        Assert.Equal("25", game.Host.GetPath("LevelShell/Hud/Coins/Amount").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Played_as_a_new_user_an_ad_watched_from_the_coin_store_raises_the_counter_by_five()
    {
        // Opens the level through the shared level helper and sets no coins, so the 10 checked
        // below is the balance a new player starts with.
        using var game = Outwit.Tests.Levels.LevelOutcome.Open(2);
        game.Host.Step();
        var counter = game.Host.GetPath("LevelShell/Hud/Coins/Amount").GetComponent<Label>()!;
        Assert.Equal("10", counter.Text);

        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Store"));
        game.Host.Tap(game.Host.GetPath("StorePanel(Clone)/Card/Ad"));

        // The ad is still loading: the indicator waits for it, then the ad takes the screen.
        Assert.True(game.Host.Exists("Loader(Clone)"));
        // Allows the load time and a further 1.1 s for the waiting request to notice that the ad
        // is ready. The indicator must be gone by then, and no coins are paid for the mere
        // showing.
        game.Host.StepSeconds(Client(game).LoadSeconds + 1.1f);
        Assert.IsType<RewardedAd>(Client(game).Showing);
        Assert.False(game.Host.Exists("Loader(Clone)"));
        Assert.Equal(10, game.Coins);

        WatchToTheEnd(game);
        game.Host.StepSeconds(0.6f);
        Assert.Equal(15, game.Coins);
        Assert.Equal("15", counter.Text);
        Assert.Equal("+5", game.Host.GetPath("CoinsPopup(Clone)/Bubble/Amount").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_bonus_request_not_watched_makes_the_next_paid_reward_ten()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        // Both flags are raised, as for a bonus request, but the ad is left with the back button
        // after a second. That pays nothing and leaves watchedadfromwonpage set.
        mbase.playadrew5 = true;
        mbase.watchedadfromwonpage = true;
        game.Host.Step(2);
        game.Host.StepSeconds(1f);
        game.Host.PressBack();
        game.Host.Step();
        Assert.Equal(10, game.Coins);
        Assert.Null(Client(game).Showing);

        game.Host.StepSeconds(1.1f);
        // Just the plain request is raised this time, yet the flag left over from the abandoned
        // bonus makes it pay ten, 10 to 20, and show the page for ten.
        mbase.playadrew5 = true;
        game.Host.Step(2);
        WatchToTheEnd(game);
        Assert.Equal(20, game.Coins);
        Assert.True(game.Host.Exists("Got10(Clone)"));
    }

    [Fact]
    public void Two_requests_while_loading_give_two_indicators_and_two_showings()
    {
        using var game = Open();
        game.Host.Step();
        // The request is a single flag, so a step has to pass between the two raisings; set twice
        // within one frame it would count as one request.
        mbase.playadrew5 = true;
        game.Host.Step();
        mbase.playadrew5 = true;
        game.Host.Step();
        Assert.Equal(2, game.Host.Count("Loader(Clone)"));
        Assert.Equal("Loader", game.Host.Get("Loader(Clone)").Tag);

        // The first wait to find the ad ready takes one indicator away and shows it.
        game.Host.StepSeconds(1f);
        Assert.NotNull(Client(game).Showing);
        Assert.Equal(1, game.Host.Count("Loader(Clone)"));

        // The other keeps waiting for the next ad, loaded after this one closes.
        WatchToTheEnd(game);
        Assert.Equal(15, game.Coins);
        // Leaves time for the next ad to load and for the second wait to find it. Each showing
        // pays five, so the balance goes from 10 to 15 and then to 20.
        game.Host.StepSeconds(2.1f);
        Assert.NotNull(Client(game).Showing);
        Assert.Equal(0, game.Host.Count("Loader(Clone)"));
        WatchToTheEnd(game);
        Assert.Equal(20, game.Coins);
    }

    [Fact]
    public void Without_network_at_the_start_a_request_says_so_and_loads_a_fresh_rewarded_ad()
    {
        using var game = Open(online: false);
        game.Host.StepSeconds(1.1f);
        var ads = Ads(game);
        var first = ads.rewardedVideo!;

        // The ad requested at scene start has had its time and failed. A request now shows the
        // notice instead of the indicator and puts a new ad, already loading, in place of the
        // failed one.
        mbase.playadrew5 = true;
        game.Host.Step();
        Assert.True(game.Host.Exists("NoWifi(Clone)"));
        Assert.False(game.Host.Exists("Loader(Clone)"));
        Assert.NotSame(first, ads.rewardedVideo);
        Assert.Equal(AdState.Loading, ads.rewardedVideo!.State);

        // Each further request says it again, as long as nothing could load.
        game.Host.StepSeconds(1.1f);
        mbase.playadrew5 = true;
        game.Host.Step();
        Assert.Equal(2, game.Host.Count("NoWifi(Clone)"));
        Assert.Null(Client(game).Showing);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_a_new_one_loads()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        var first = Ads(game).rewardedVideo;
        // The request needs two steps before the ad is on screen; the back button then closes it
        // long before its reward is due.
        mbase.playadrew5 = true;
        game.Host.Step(2);
        game.Host.PressBack();
        game.Host.Step();

        Assert.Equal(10, game.Coins);
        Assert.NotSame(first, Ads(game).rewardedVideo);
        Assert.False(game.Host.Exists("Got5(Clone)"));
    }

    [Fact]
    public void Ads_still_loading_when_their_level_is_left_go_with_it()
    {
        using var game = Open();
        // Half a second is less than the load takes, so the level's ads are still under way when
        // the scene changes. The 3 s afterwards would be enough for them to report, had they lived
        // on.
        game.Host.StepSeconds(0.5f);
        game.Engine.LoadScene("menu");
        game.Host.Step();
        game.Host.StepSeconds(3f);

        // Only the menu's own interstitial reports its load; the level's was dropped with the level.
        Assert.Equal(1, LogCount(game, "HandleAdLoaded event received"));
    }

    [Fact]
    public void Only_three_interstitial_events_write_a_log_line_each_word_for_word()
    {
        using var game = Open();
        game.Host.StepSeconds(1.1f);
        var interstitial = Ads(game).interstitial!;
        // Comparing with this count leaves out the lines logged while the scene was loading.
        int before = game.Host.Log.Lines.Count;

        // The house network never leaves the game, so a real network's events are raised by hand here.
        interstitial.Raise(AdEvent.FailedToLoad, new AdErrorEventArgs("no fill"));
        interstitial.Raise(AdEvent.Closed, EventArgs.Empty);
        Assert.Equal(before, game.Host.Log.Lines.Count);

        interstitial.Raise(AdEvent.Loaded, EventArgs.Empty);
        interstitial.Raise(AdEvent.Opening, EventArgs.Empty);
        interstitial.Raise(AdEvent.LeavingApplication, EventArgs.Empty);
        Assert.Equal(
            ["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdLeavingApplication event received"],
            game.Host.Log.Lines.Skip(before));
    }

    [Fact]
    public void A_banner_that_fails_to_load_is_left_alone_without_a_log_line_or_a_retry()
    {
        using var game = new GameHost("");
        game.Host.Device.IsNetworkReachable = false;
        // The clock is held at 10:00:00, so the time of day stays put while frames pass. The
        // spawned holder asks for one banner, which cannot load offline, and 5 s later it must
        // still hold that same object.
        game.Host.ClockFollowsFrames = false;
        game.Host.Clock.Set(10, 0, 0);
        var holder = game.Engine.Spawn(game.Template("BannerHolder")).GetComponent<adstatic>()!;
        game.Host.Step();
        var banner = holder.bannerView;
        int lines = game.Host.Log.Lines.Count;

        game.Host.StepSeconds(5f);
        Assert.Same(banner, holder.bannerView);
        Assert.False(banner!.IsLoaded());
        Assert.False(game.Host.Exists("HouseBanner"));
        Assert.Equal(lines, game.Host.Log.Lines.Count);
    }

    /// <summary>
    /// Times are seconds of the day: 10:00:00 is 10 * 3600 = 36000. With the last banner at 36000,
    /// 10:01:59 is 119 s later and is refused, leaving the stored time alone, while 10:02:00 is 120
    /// s later, is granted and stores 36120. In the last row 0:01:00 is second 60, just 60 after a
    /// stored 0, so a zero does not by itself let a banner through.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0, true, 36000)]
    [InlineData(36000, 10, 1, 59, false, 36000)]
    [InlineData(36000, 10, 2, 0, true, 36120)]
    [InlineData(0, 0, 1, 0, false, 0)]
    public void Banners_are_spaced_by_two_minutes_of_the_local_day(int lastsec, int hour, int minute, int second, bool requested, int after)
    {
        // A bare scene: a level's own game base would already have asked for its banner at load.
        using var game = new GameHost("");
        // The clock must not run with the frames, or the stored time would depend on how many
        // steps went by.
        game.Host.ClockFollowsFrames = false;
        game.Host.Clock.Set(hour, minute, second);
        mbase.lastsec = lastsec;

        var holder = game.Engine.Spawn(game.Template("BannerHolder")).GetComponent<adstatic>()!;
        game.Host.Step();
        Assert.Equal(requested, holder.bannerView != null);
        Assert.Equal(after, mbase.lastsec);

        game.Host.StepSeconds(1.1f);
        Assert.Equal(requested, game.Host.Exists("HouseBanner"));
        if (requested)
        {
            Assert.Equal(AdPosition.Bottom, holder.bannerView!.Position);
            Assert.Equal(AdSize.AnchoredAdaptive(game.Engine.ScreenWidth), holder.RequestedSize);
        }
    }
}

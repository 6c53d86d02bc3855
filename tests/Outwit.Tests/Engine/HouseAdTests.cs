/*
 * Plays rewarded, interstitial and banner ads through a game host and checks their events, overlay
 * and closing. Tests that need a game call Start for an initialized client, create an ad, ask for
 * a load and step simulated time past the client's LoadSeconds before showing it. Calls on an ad
 * only queue its events; stepping a frame delivers them, so assertions follow a step or a key
 * press. Recorder must subscribe before LoadAd, because its lists are compared from the first
 * "loaded" on. Waits are computed from the client's own durations plus a 0.05 s margin.
 */
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Engine;

public class HouseAdTests
{
    /// <summary>What the tests' rewarded unit pays: not the game's coins, so that nothing of the game leaks in.</summary>
    private static readonly Reward Points = new("points", 3);

    /// <summary>
    /// The caller owns the host; tests copy it into a using variable because a deconstructed tuple
    /// cannot itself be declared with using.
    /// </summary>
    private static (GameHost Game, HouseAdClient Ads) Start()
    {
        var game = new GameHost("menu");
        // The tests read Overlay, Showing and the durations from the concrete client, so the cast
        // throws here if the host is wired to another one.
        var ads = (HouseAdClient)game.Engine.Ads;
        ads.Initialize("test-app");
        return (game, ads);
    }

    /// <summary>Every event of a rewarded ad, with the frame and thread it came on.</summary>
    private sealed class Recorder
    {
        /// <summary>
        /// The qualifier is needed: inside this namespace a bare Engine means the namespace
        /// Outwit.Tests.Engine, not the platform type.
        /// </summary>
        private readonly Platform.Engine _engine;

        public Recorder(Platform.Engine engine, RewardedAd ad)
        {
            _engine = engine;
            ad.OnAdLoaded += (_, _) => Note("loaded");
            ad.OnAdFailedToLoad += (_, _) => Note("failed");
            ad.OnAdOpening += (_, _) => Note("opening");
            ad.OnAdFailedToShow += (_, _) => Note("failedtoshow");
            ad.OnUserEarnedReward += (_, r) =>
            {
                Paid = r;
                Note("reward");
            };
            ad.OnAdClosed += (_, _) => Note("closed");
        }

        public List<string> Events { get; } = new();

        /// <summary>
        /// Null until a payout arrives. A second payout would only overwrite it, so the number of
        /// payouts is judged from Events.
        /// </summary>
        public Reward? Paid { get; private set; }

        public List<long> Frames { get; } = new();

        public List<int> Threads { get; } = new();

        /// <summary>
        /// Appends to all three lists together, so one index describes the same event in Events,
        /// Frames and Threads.
        /// </summary>
        private void Note(string e)
        {
            Events.Add(e);
            Frames.Add(_engine.Time.FrameCount);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    private static RewardedAd LoadedRewarded(GameHost game, HouseAdClient ads, out Recorder recorder)
    {
        var ad = ads.CreateRewardedAd("test-rewarded", Points);
        recorder = new Recorder(game.Engine, ad);
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void A_rewarded_ad_watched_to_its_end_pays_once_then_closes_in_order_on_the_main_loop()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = LoadedRewarded(game, ads, out var rec);

        ad.Show();
        // Show returns with only "loaded" noted; "opening" waits for the next frame.
        Assert.Equal(new[] { "loaded" }, rec.Events);
        var overlay = ads.Overlay!;
        Assert.False(overlay.CloseButton.ActiveInHierarchy);
        game.Host.StepSeconds(ads.RewardedSeconds + 0.05f);
        Assert.True(overlay.CloseButton.ActiveInHierarchy);
        game.Host.Tap(overlay.CloseButton);
        game.Host.Step();

        Assert.Equal(new[] { "loaded", "opening", "reward", "closed" }, rec.Events);
        // Compares by reference: the ad must hand back the very Reward it was created with.
        Assert.Same(Points, rec.Paid);
        Assert.All(rec.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        // Order() sorts ascending, so equality means no event came on an earlier frame than the
        // one before it; events sharing a frame are allowed.
        Assert.True(rec.Frames.SequenceEqual(rec.Frames.Order()));
        Assert.False(game.Host.Exists("HouseAd"));
        Assert.Equal(AdState.Idle, ad.State);
    }

    /// <summary>
    /// One row closes just after opening, the other just short of the end. The second holds only
    /// while RewardedSeconds is above 4.9.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(4.9f)]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing(float watched)
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = LoadedRewarded(game, ads, out var rec);

        ad.Show();
        game.Host.StepSeconds(watched);
        game.Host.PressBack();
        // Steps on for a full ad length after closing, so that a countdown still running behind
        // the closed ad would show up as a late "reward".
        game.Host.StepSeconds(ads.RewardedSeconds);

        Assert.Equal(new[] { "loaded", "opening", "closed" }, rec.Events);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void Events_wait_for_the_end_of_the_frame_and_a_handler_cannot_jump_the_queue()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = LoadedRewarded(game, ads, out var rec);

        // A second show while the first is up fails, but only when the frame's events are delivered.
        ad.OnAdOpening += (_, _) => ad.Show();
        ad.Show();
        Assert.Single(rec.Events);
        game.Host.Step();
        Assert.Equal(new[] { "loaded", "opening" }, rec.Events);
        // The failure was queued while the first step was delivering events, so it comes one frame
        // later instead of joining the batch in progress. That is why Frames[2] must be strictly
        // above Frames[1].
        game.Host.Step();
        Assert.Equal(new[] { "loaded", "opening", "failedtoshow" }, rec.Events);
        Assert.True(rec.Frames[2] > rec.Frames[1]);
    }

    [Fact]
    public void Loads_complete_after_the_load_time_in_frames()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = ads.CreateInterstitialAd("test-interstitial");
        int loaded = 0;
        ad.OnAdLoaded += (_, _) => loaded++;
        ad.LoadAd(AdRequest.Empty());

        game.Host.StepSeconds(ads.LoadSeconds - 0.1f);
        Assert.False(ad.IsLoaded());
        Assert.Equal(0, loaded);
        // 0.1 s short plus 0.15 s puts the clock 0.05 s past LoadSeconds, so the load has to
        // finish inside this short window.
        game.Host.StepSeconds(0.15f);
        Assert.True(ad.IsLoaded());
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Without_network_every_load_fails()
    {
        var (game, ads) = Start();
        using var owner = game;
        // Cut after Initialize but before any load, so it is the loads that meet the missing
        // network.
        game.Host.Device.IsNetworkReachable = false;
        var rewarded = ads.CreateRewardedAd("r", Points);
        var rec = new Recorder(game.Engine, rewarded);
        var interstitial = ads.CreateInterstitialAd("i");
        var banner = ads.CreateBannerView("b", AdSize.AnchoredAdaptive(1080), AdPosition.Bottom);
        int failed = 0;
        interstitial.OnAdFailedToLoad += (_, _) => failed++;
        banner.OnAdFailedToLoad += (_, _) => failed++;

        rewarded.LoadAd(AdRequest.Empty());
        interstitial.LoadAd(AdRequest.Empty());
        banner.LoadAd(AdRequest.Empty());
        // Three load times leave room for a late success or a repeated failure, either of which
        // would upset the counts below.
        game.Host.StepSeconds(ads.LoadSeconds * 3);

        Assert.Equal(new[] { "failed" }, rec.Events);
        Assert.Equal(2, failed);
        Assert.False(rewarded.IsLoaded() || interstitial.IsLoaded() || banner.IsLoaded());
        Assert.False(game.Host.Exists("HouseBanner"));

        // Showing an ad that never loaded must still answer, with "failedtoshow" and no overlay.
        rewarded.Show();
        game.Host.Step();
        Assert.Null(ads.Overlay);
        Assert.Equal("failedtoshow", rec.Events[^1]);
    }

    [Fact]
    public void The_offline_switch_makes_the_desktop_device_report_no_network()
    {
        // Built without a host: the constructor argument alone must decide, whatever network the
        // test machine has.
        var device = new DesktopDevice(new Log(null, toStderr: false), offline: true, languageOverride: null);
        Assert.False(device.IsNetworkReachable);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_keeps_the_back_key_from_the_game()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = ads.CreateInterstitialAd("i");
        int closed = 0;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        ad.Show();
        game.Host.Step();
        var overlay = ads.Overlay!;
        var countdown = overlay.GameObject.FindChild("Ad Card/Ad Countdown")!.GetComponent<Label>()!;
        // These texts are literals while the waits use InterstitialSeconds, so changing that
        // duration means changing the texts too.
        Assert.Equal("Close in 3 s", countdown.Text);

        game.Host.PressBack();
        // The ad swallows the key: the game sees no back press, and the ad itself stays up because
        // its countdown is still running.
        Assert.False(game.Engine.Input.BackPressed);
        game.Host.StepSeconds(1f);
        Assert.Equal("Close in 2 s", countdown.Text);
        Assert.Same(overlay, ads.Overlay);
        Assert.False(overlay.CloseButton.ActiveInHierarchy);

        // One second has already passed, so a further full duration ends well beyond the
        // countdown.
        game.Host.StepSeconds(ads.InterstitialSeconds);
        game.Host.Tap(overlay.CloseButton);
        game.Host.Step();
        Assert.Equal(1, closed);
        Assert.Null(ads.Overlay);
    }

    [Fact]
    public void The_countdown_runs_on_while_game_time_is_stopped()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = LoadedRewarded(game, ads, out var rec);
        // Stopped only after the load, so the test covers the ad's countdown and not the load
        // timer.
        game.Engine.Time.TimeScale = 0f;
        ad.Show();
        game.Host.StepSeconds(ads.RewardedSeconds + 0.05f);

        Assert.True(ads.Overlay!.Finished);
        game.Host.PressBack();
        // No step stands between PressBack and this check, so it relies on the key press running a
        // frame of its own.
        Assert.Equal(new[] { "loaded", "opening", "reward", "closed" }, rec.Events);
    }

    [Fact]
    public void A_shown_ad_stays_up_over_a_scene_change_and_blocks_the_pointer()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = ads.CreateInterstitialAd("i");
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        ad.Show();
        game.Host.Step();

        var hit = game.Engine.Dispatcher.HitUi(new System.Numerics.Vector2(540f, 960f), out var canvas);
        // The topmost hit may be a direct child of the overlay or sit one level deeper, inside its
        // card; a control of the menu beneath would match neither.
        Assert.True(hit!.Parent == ads.Overlay!.GameObject || hit.Parent?.Parent == ads.Overlay.GameObject);

        // Loading the same scene again is enough, since its objects are still replaced.
        game.Engine.LoadScene("menu");
        game.Host.Step();
        Assert.True(game.Host.Exists("HouseAd"));
        Assert.Same(ad, ads.Showing);
    }

    [Fact]
    public void A_loaded_banner_is_a_full_width_strip_along_the_bottom_that_leaves_with_its_scene()
    {
        var (game, ads) = Start();
        using var owner = game;
        var size = AdSize.AnchoredAdaptive(game.Engine.ScreenWidth);
        var banner = ads.CreateBannerView("b", size, AdPosition.Bottom);
        int loaded = 0;
        banner.OnAdLoaded += (_, _) => loaded++;
        banner.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);

        Assert.Equal(1, loaded);
        var strip = game.Host.GetPath("HouseBanner/Ad Strip").GetComponent<UIRect>()!.CanvasRect;
        Assert.Equal(0f, strip.X, 3);
        Assert.Equal(0f, strip.Y, 3);
        Assert.Equal(Canvas.ReferenceWidth, strip.Width, 3);
        Assert.Equal(size.Height, strip.Height, 3);
        // Guards the size calculation itself: the check above would also pass if both heights were
        // equally wrong.
        Assert.InRange(strip.Height, 100f, 200f);

        game.Engine.LoadScene("menu");
        game.Host.Step();
        Assert.False(game.Host.Exists("HouseBanner"));
    }

    [Fact]
    public void A_destroyed_ad_raises_nothing_more()
    {
        var (game, ads) = Start();
        using var owner = game;
        var ad = ads.CreateRewardedAd("r", Points);
        var rec = new Recorder(game.Engine, ad);
        ad.LoadAd(AdRequest.Empty());
        // One frame starts the load without finishing it, so Destroy falls in the middle and the
        // pending result must be dropped.
        game.Host.Step();
        ad.Destroy();
        game.Host.StepSeconds(ads.LoadSeconds * 2);
        // Unlike a show that merely failed to load, one on a destroyed ad does not even raise
        // "failedtoshow".
        ad.Show();
        game.Host.Step();

        Assert.Empty(rec.Events);
        Assert.False(ad.IsLoaded());
    }
}

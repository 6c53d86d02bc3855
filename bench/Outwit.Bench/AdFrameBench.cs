/*
 * Measures the cost of one engine step on level 18 with no ad requested, with a banner, or with a
 * rewarded ad shown. Setup runs once for each Screen value: it builds the engine, loads the scene,
 * requests the chosen ad and steps past its start. Frame then keeps advancing that same engine, so
 * its state carries over from call to call.
 */
using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>One headless frame of the rate-us level, bare, with the bottom banner, and with a rewarded ad on the screen.</summary>
[MemoryDiagnoser]
public class AdFrameBench
{
    private Engine _engine = null!;

    [Params("level", "banner", "rewarded")]
    public string Screen { get; set; } = "level";

    [GlobalSetup]
    public void Setup()
    {
        ComponentTypes.Register(typeof(Outwit.mbase).Assembly);
        var log = new Log(toStderr: false);
        _engine = new Engine(new EngineOptions
        {
            Content = new ContentLibrary(ContentLibrary.DefaultRoot),
            Prefs = new PrefsStore(null, log),
            Log = log,
            Device = new TestDevice(),
        });
        Outwit.mbase.actuallevel = 18;
        _engine.LoadSceneNow("lvl18");
        var ads = (HouseAdClient)_engine.Ads;
        if (Screen == "banner")
        {
            ads.CreateBannerView("bench", AdSize.AnchoredAdaptive(_engine.ScreenWidth), AdPosition.Bottom).LoadAd(AdRequest.Empty());
        }

        // Past the loads and the first-frame hooks.
        Steps(90);
        if (Screen == "rewarded")
        {
            // At 1/60 s a step this is 60 million frames, which keeps the ad up throughout the
            // measurement.
            ads.RewardedSeconds = 1e6f;
            var ad = ads.CreateRewardedAd("bench", new Reward("points", 1));
            ad.LoadAd(AdRequest.Empty());
            // Frames must pass between the load request and Show, so the ad has time to become
            // ready.
            Steps(90);
            ad.Show();
            Steps(90);
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    /// <summary>
    /// Advances game time by n/60 s without waiting, so 90 steps are 1.5 s.
    /// </summary>
    private void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            _engine.Step(1f / 60f);
        }
    }
}

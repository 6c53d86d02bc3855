using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The rewarded and interstitial advertisements of a scene. The pages never call it: they raise flags in
/// <see cref="mbase"/> and this component picks them up on its next frame; it raises
/// <see cref="mbase.clickwin"/> for the won page when the interstitial is shown or given up on.
/// </summary>
public class adnewcoinsstore : Component
{
    public const string LoaderTag = "Loader";

    /// <summary>What a rewarded ad pays; one asked for from the won page pays <see cref="WonPageRewardCoins"/>.</summary>
    public const int RewardCoins = 5;

    public const int WonPageRewardCoins = 10;

    private static readonly Reward CoinsReward = new(Coins.Key, RewardCoins);

    public Template got5 = null!;
    public Template got10 = null!;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedVideo;
    private bool not = true;
    public Template loader = null!;
    public Template nowifi = null!;
    private bool wifi = true;
    public Template coinsplus = null!;
    private bool shown;
    private bool needtoshow;
    private bool did;

    // The one wait for the interstitial: the per-frame step asks every frame, and each ask must not start another.
    private Routine? interRetry;

    protected override void OnStart()
    {
        // Checked once: a scene started without network says so on every request, even if it comes back.
        if (!Engine.Device.IsNetworkReachable)
        {
            wifi = false;
        }

        Engine.Ads.Initialize(BuildSettings.AdAppId);
        CreateAndLoadRewardedAd();
        RequestInterstitial();
    }

    protected override void OnUpdate()
    {
        if (mbase.playadrew5)
        {
            mbase.playadrew5 = false;
            not = true;
            ShowRewardVideo();
        }

        if (needtoshow && !shown)
        {
            ShowInter();
        }

        // Seen after the attempt above, so the first attempt comes on the frame after the request.
        if (mbase.showin)
        {
            mbase.showin = false;
            needtoshow = true;
        }
    }

    public void ShowRewardVideo()
    {
        if (rewardedVideo != null && rewardedVideo.IsLoaded())
        {
            var indicator = FindWithTag(LoaderTag);
            if (indicator != null)
            {
                Destroy(indicator);
            }

            rewardedVideo.Show();
            return;
        }

        if (wifi)
        {
            if (not)
            {
                Spawn(loader);
                not = false;
            }

            StartRoutine(RetryRewarded());
            return;
        }

        Spawn(nowifi);
        CreateAndLoadRewardedAd();
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedVideo = Engine.Ads.CreateRewardedAd(BuildSettings.RewardedAdUnitId, CoinsReward);
        rewardedVideo.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedVideo.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedVideo.OnAdOpening += HandleRewardedAdOpening;
        rewardedVideo.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedVideo.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedVideo.OnAdClosed += HandleRewardedAdClosed;
        rewardedVideo.LoadAd(AdRequest.Empty());
    }

    public void ShowInter()
    {
        if (interstitial != null && interstitial.IsLoaded())
        {
            mbase.clickwin = true;
            interstitial.Show();
            shown = true;
            needtoshow = false;
            return;
        }

        if (!did)
        {
            did = true;
            After(2f, GiveUpInterstitial);
        }

        interRetry ??= StartRoutine(RetryInterstitial());
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Engine.Ads.CreateInterstitialAd(BuildSettings.InterstitialAdUnitId);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdOpening += HandleOnAdOpened;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial.LoadAd(AdRequest.Empty());
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log.Info("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) =>
        Log.Info("HandleAdLeavingApplication event received");

    public void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleRewardedAdOpening(object? sender, EventArgs args)
    {
    }

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    /// <summary>A bonus asked for from the won page pays 10, whichever request it is finally paid on.</summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        int amount = (int)args.Amount;
        if (mbase.watchedadfromwonpage)
        {
            Spawn(got10);
            mbase.watchedadfromwonpage = false;
            amount = WonPageRewardCoins;
        }
        else
        {
            Spawn(got5);
        }

        Coins.Change(this, amount, coinsplus);
    }

    /// <summary>The next rewarded ad is loaded by the scene that is shown, not by one that is gone.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        if (!GameObject.IsDestroyed)
        {
            CreateAndLoadRewardedAd();
        }
    }

    /// <summary>
    /// Ads still loading or waiting belong to this scene and go with it; one on screen stays until the
    /// player closes it, so that a reward watched to the end is still paid.
    /// </summary>
    protected override void OnDestroyed()
    {
        DestroyUnlessShowing(rewardedVideo);
        DestroyUnlessShowing(interstitial);
    }

    private static void DestroyUnlessShowing(Ad? ad)
    {
        if (ad != null && ad.State != AdState.Showing)
        {
            ad.Destroy();
        }
    }

    private IEnumerator RetryRewarded()
    {
        yield return Wait.Seconds(1f);
        ShowRewardVideo();
    }

    private IEnumerator RetryInterstitial()
    {
        yield return Wait.Seconds(1f);
        interRetry = null;

        // Once shown, this scene's interstitial is done with: the waits still pending just end.
        if (!shown)
        {
            ShowInter();
        }
    }

    /// <summary>Scheduled once; it runs even when the interstitial was shown in the meantime.</summary>
    private void GiveUpInterstitial()
    {
        mbase.clickwin = true;
        interstitial?.Destroy();
        interstitial = null;
    }
}

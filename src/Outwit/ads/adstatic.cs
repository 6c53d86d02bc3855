using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The banner along the bottom of the screen, asked for on the first frame when at least two minutes of
/// the local clock's day have passed since the last request recorded in <see cref="mbase.lastsec"/>.
/// The client shows it once it has loaded; this component never hides or removes one.
/// </summary>
public class adstatic : Component
{
    public const int Spacing = 120;

    public BannerView? bannerView;
    private AdSize adSize;
    public GameObject? banner;
    private int now;

    /// <summary>The size of the last banner asked for (read by the tests).</summary>
    public AdSize RequestedSize => adSize;

    protected override void OnStart()
    {
        var clock = Engine.Clock.Now;
        now = (clock.Hour * 3600) + (clock.Minute * 60) + clock.Second;
        if (now >= mbase.lastsec + Spacing)
        {
            RequestBanner();
            mbase.lastsec = now;
        }
    }

    public void RequestBanner()
    {
        adSize = AdSize.AnchoredAdaptive(Engine.ScreenWidth);
        bannerView = Engine.Ads.CreateBannerView(BuildSettings.BannerAdUnitId, adSize, AdPosition.Bottom);
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.LoadAd(AdRequest.Empty());
    }

    public void HandleAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
    }

    public void HandleAdClosed(object? sender, EventArgs args)
    {
    }
}

namespace Outwit.Platform;

/// <summary>The advertisement network client the game talks to.</summary>
public interface IAdClient
{
    /// <summary>Starts the client for an application; repeating it is harmless.</summary>
    void Initialize(string appId);

    /// <summary>A rewarded ad of a unit; <paramref name="reward"/> is what the game set up that unit to pay.</summary>
    RewardedAd CreateRewardedAd(string adUnitId, Reward reward);

    InterstitialAd CreateInterstitialAd(string adUnitId);

    BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Called by the engine at the end of every frame: events are delivered here, on the main loop.</summary>
    void Update();

    /// <summary>
    /// Called by the engine with the frame's back key before any component sees it; true when a
    /// full-screen ad took it, so that it does not reach the game under the ad.
    /// </summary>
    bool TakeBackKey();

    /// <summary>The words of the ads, in the game's language; ads built after a change use the new ones.</summary>
    AdTexts Texts { get; set; }

    /// <summary>
    /// The root of the full-screen ad on the screen, or null. As an app is paused under such an ad, the
    /// engine runs only this object's tree until it closes.
    /// </summary>
    GameObject? Cover { get; }
}

/// <summary>
/// Our own offline house-ad network. Loads complete after a short time of frame time (simulated in the
/// tests, where frames are stepped) and fail when the device has no network. A shown ad is a full-screen
/// overlay of ordinary engine objects; a banner is a strip along the bottom of the screen. Every event
/// waits in a queue for <see cref="Update"/>, so handlers always run on the main loop at the same point
/// of the frame, never inside the call that caused them.
/// </summary>
public sealed class HouseAdClient : IAdClient, IAdNetwork
{
    private readonly Engine _engine;
    private readonly List<Ad> _loading = new();
    private List<PendingEvent> _queue = new();
    private List<PendingEvent> _delivering = new();
    private AdOverlay? _overlay;
    private HouseAdCard? _card;

    public HouseAdClient(Engine engine) => _engine = engine;

    public AdTexts Texts { get; set; } = new();

    /// <summary>The content's card, read when an ad first needs it; a broken card is logged and shows empty.</summary>
    public HouseAdCard Card => _card ??= LoadCard();

    /// <summary>Seconds of frame time a load takes.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>How long a rewarded ad must be watched before it pays.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    public string? AppId { get; private set; }

    /// <summary>The ad on the screen now, if any.</summary>
    public Ad? Showing => _overlay?.Ad;

    public AdOverlay? Overlay => _overlay;

    public GameObject? Cover => _overlay is { GameObject.IsDestroyed: false } o ? o.GameObject : null;

    internal Engine Engine => _engine;

    private HouseAdCard LoadCard()
    {
        try
        {
            return HouseAdCard.Load(_engine.Content);
        }
        catch (ContentException e)
        {
            _engine.Log.Info($"The house-ad card could not be read: {e.Message}");
            return HouseAdCard.Empty;
        }
    }

    public void Initialize(string appId) => AppId = appId;

    public RewardedAd CreateRewardedAd(string adUnitId, Reward reward) => new(this, adUnitId, reward);

    public InterstitialAd CreateInterstitialAd(string adUnitId) => new(this, adUnitId);

    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        new(this, adUnitId, size, position) { Scene = _engine.Scene };

    public void Load(Ad ad, AdRequest request)
    {
        if (ad.State is AdState.Destroyed or AdState.Loading or AdState.Loaded or AdState.Showing)
        {
            return;
        }

        ad.State = AdState.Loading;
        ad.LoadDoneAt = _engine.Time.UnscaledTime + LoadSeconds;
        _loading.Add(ad);
    }

    public void Show(Ad ad)
    {
        if (ad is BannerView || ad.State == AdState.Destroyed)
        {
            return;
        }

        if (ad.State != AdState.Loaded)
        {
            Queue(ad, AdEvent.FailedToShow, new AdErrorEventArgs("The ad is not loaded."));
            return;
        }

        if (_overlay != null)
        {
            Queue(ad, AdEvent.FailedToShow, new AdErrorEventArgs("Another ad is on the screen."));
            return;
        }

        ad.State = AdState.Showing;
        bool rewarded = ad is RewardedAd;
        _overlay = AdOverlay.Build(this, ad, rewarded, rewarded ? RewardedSeconds : InterstitialSeconds);
        Queue(ad, AdEvent.Opening, EventArgs.Empty);
    }

    public void Destroy(Ad ad)
    {
        if (ad.State == AdState.Destroyed)
        {
            return;
        }

        // A destroyed ad raises nothing more. One that is on the screen stays there until the player
        // closes it: the game has already moved on, and an ad vanishing mid-view would look broken.
        ad.State = AdState.Destroyed;
        _loading.Remove(ad);
        _queue.RemoveAll(e => e.Ad == ad);

        if (ad is BannerView banner && banner.Strip != null)
        {
            _engine.Destroy(banner.Strip);
            banner.Strip = null;
        }
    }

    public void Update()
    {
        if (_overlay != null && _overlay.GameObject.IsDestroyed)
        {
            // The overlay's scene went away under it: the showing is over, unpaid unless already paid.
            EndShowing(_overlay);
        }

        FinishLoads();
        Deliver();
    }

    public bool TakeBackKey()
    {
        if (_overlay == null || _overlay.GameObject.IsDestroyed)
        {
            return false;
        }

        _overlay.Back();
        return true;
    }

    /// <summary>The player closed the overlay (or skipped it).</summary>
    internal void Close(Ad ad)
    {
        if (_overlay == null || _overlay.Ad != ad)
        {
            return;
        }

        _engine.Destroy(_overlay.GameObject);
        EndShowing(_overlay);
    }

    /// <summary>The player closed a banner's strip.</summary>
    internal void CloseBanner(BannerView banner)
    {
        if (banner.Strip != null)
        {
            _engine.Destroy(banner.Strip);
            banner.Strip = null;
            Queue(banner, AdEvent.Closed, EventArgs.Empty);
        }
    }

    /// <summary>
    /// A rewarded ad watched to its end pays as it leaves the screen, just before it reports closing, so
    /// that what the game shows for the reward is not hidden under the ad.
    /// </summary>
    private void EndShowing(AdOverlay overlay)
    {
        var ad = overlay.Ad;
        _overlay = null;
        if (overlay.Rewarded && overlay.Finished)
        {
            Queue(ad, AdEvent.UserEarnedReward, ((RewardedAd)ad).Reward);
        }

        if (ad.State == AdState.Showing)
        {
            // Used up: the same object may be loaded again.
            ad.State = AdState.Idle;
        }

        Queue(ad, AdEvent.Closed, EventArgs.Empty);
    }

    private void FinishLoads()
    {
        double now = _engine.Time.UnscaledTime;
        for (int i = _loading.Count - 1; i >= 0; i--)
        {
            var ad = _loading[i];
            if (now + 1e-6 < ad.LoadDoneAt)
            {
                continue;
            }

            _loading.RemoveAt(i);
            if (!_engine.Device.IsNetworkReachable)
            {
                ad.State = AdState.FailedToLoad;
                Queue(ad, AdEvent.FailedToLoad, new AdErrorEventArgs("No network."));
                continue;
            }

            ad.State = AdState.Loaded;
            if (ad is BannerView banner)
            {
                ShowBanner(banner);
            }

            Queue(ad, AdEvent.Loaded, EventArgs.Empty);
        }
    }

    private void ShowBanner(BannerView banner)
    {
        var scene = banner.Scene;
        if (scene != null && (scene.IsUnloaded || scene != _engine.Scene))
        {
            return;
        }

        banner.Strip = BannerStrip.Build(this, banner);
    }

    private void Deliver()
    {
        if (_queue.Count == 0)
        {
            return;
        }

        // Events raised by handlers wait for the next update.
        (_queue, _delivering) = (_delivering, _queue);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var e = _delivering[i];
            if (e.Ad.State != AdState.Destroyed)
            {
                e.Ad.Raise(e.Kind, e.Args);
            }
        }

        _delivering.Clear();
    }

    private void Queue(Ad ad, AdEvent kind, EventArgs args) => _queue.Add(new PendingEvent(ad, kind, args));

    private readonly record struct PendingEvent(Ad Ad, AdEvent Kind, EventArgs Args);
}

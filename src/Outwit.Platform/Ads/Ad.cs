namespace Outwit.Platform;

/// <summary>
/// An ad object of a network: one ad unit, loaded, shown and destroyed through its network, which raises
/// the object's events from its per-frame update on the main loop.
/// </summary>
public abstract class Ad
{
    private readonly IAdNetwork _network;

    protected Ad(IAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>The ad left the screen (a full-screen ad, watched or not) or the player closed the strip.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

    public AdState State { get; internal set; }

    /// <summary>When a load in progress completes, in the network's clock.</summary>
    internal double LoadDoneAt { get; set; }

    /// <summary>True only while the ad can be shown now.</summary>
    public bool IsLoaded() => State == AdState.Loaded;

    public void LoadAd(AdRequest request) => _network.Load(this, request);

    public void Destroy() => _network.Destroy(this);

    protected void ShowThroughNetwork() => _network.Show(this);

    /// <summary>Raises the events every kind of ad has; a kind of ad adds its own in <see cref="RaiseOwn"/>.</summary>
    internal void Raise(AdEvent kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEvent.Loaded:
                OnAdLoaded?.Invoke(this, args);
                break;
            case AdEvent.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, (AdErrorEventArgs)args);
                break;
            case AdEvent.Closed:
                OnAdClosed?.Invoke(this, args);
                break;
            default:
                RaiseOwn(kind, args);
                break;
        }
    }

    private protected virtual void RaiseOwn(AdEvent kind, EventArgs args)
    {
    }
}

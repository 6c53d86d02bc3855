namespace Outwit.Platform;

/// <summary>A full-screen ad shown between levels; it can be closed once its countdown has run out.</summary>
public sealed class InterstitialAd : Ad
{
    public InterstitialAd(IAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>The player followed the ad out of the game. Our own house ads only promote this game, so the house network never raises it.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void Show() => ShowThroughNetwork();

    internal override void Raise(AdEvent kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEvent.Loaded:
                OnAdLoaded?.Invoke(this, args);
                break;
            case AdEvent.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, (AdErrorEventArgs)args);
                break;
            case AdEvent.Opening:
                OnAdOpening?.Invoke(this, args);
                break;
            case AdEvent.Closed:
                OnAdClosed?.Invoke(this, args);
                break;
            case AdEvent.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, args);
                break;
        }
    }
}

namespace Outwit.Platform;

/// <summary>A full-screen ad shown between levels; it can be closed once its countdown has run out.</summary>
public sealed class InterstitialAd : Ad
{
    public InterstitialAd(IAdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdOpening;

    /// <summary>The player followed the ad out of the game. Our own house ads only promote this game, so the house network never raises it.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void Show() => ShowThroughNetwork();

    private protected override void RaiseOwn(AdEvent kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEvent.Opening:
                OnAdOpening?.Invoke(this, args);
                break;
            case AdEvent.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, args);
                break;
        }
    }
}

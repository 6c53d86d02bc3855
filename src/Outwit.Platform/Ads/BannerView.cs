namespace Outwit.Platform;

/// <summary>
/// A banner: a strip along the edge of the screen, shown by the network as soon as it has loaded. It
/// belongs to the scene it was created in and leaves with it.
/// </summary>
public sealed class BannerView : Ad
{
    public BannerView(IAdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    /// <summary>The scene the banner was asked for in; null when it was made outside one.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The strip on the screen, once loaded.</summary>
    public GameObject? Strip { get; internal set; }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    /// <summary>The player closed the strip.</summary>
    public event EventHandler<EventArgs>? OnAdClosed;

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
            case AdEvent.Closed:
                OnAdClosed?.Invoke(this, args);
                break;
        }
    }
}

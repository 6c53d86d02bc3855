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
}

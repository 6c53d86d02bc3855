namespace Outwit.Platform;

/// <summary>A full-screen ad that pays a reward when the player watches it to its end.</summary>
public sealed class RewardedAd : Ad
{
    public RewardedAd(IAdNetwork network, string adUnitId, Reward reward)
        : base(network, adUnitId) => Reward = reward;

    /// <summary>What a showing watched to its end pays: the game's, given when the ad was made.</summary>
    public Reward Reward { get; }

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    /// <summary>Raised at most once per showing, and only for a showing watched to its end.</summary>
    public event EventHandler<Reward>? OnUserEarnedReward;

    public void Show() => ShowThroughNetwork();

    private protected override void RaiseOwn(AdEvent kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEvent.Opening:
                OnAdOpening?.Invoke(this, args);
                break;
            case AdEvent.FailedToShow:
                OnAdFailedToShow?.Invoke(this, (AdErrorEventArgs)args);
                break;
            case AdEvent.UserEarnedReward:
                OnUserEarnedReward?.Invoke(this, (Reward)args);
                break;
        }
    }
}

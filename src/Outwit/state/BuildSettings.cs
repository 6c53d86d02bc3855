namespace Outwit;

/// <summary>
/// Settings fixed when the game is built. The two store constants must never change once players have
/// progress stored: a changed value makes every protected value read as missing.
/// </summary>
public static class BuildSettings
{
    /// <summary>Combined by exclusive-or with every protected value.</summary>
    public const int Salt = 0x5A17C0DE;

    /// <summary>The multiplier of the check mix.</summary>
    public const int HashMultiplier = 0x045D9F3B;

    /// <summary>The game's store page, opened by the rate-us level.</summary>
    public const string StorePageUrl = "https://outwit.example.org/store";

    public const string Version = "1.0.0";

    // Our own house-ad network's application and ad units. They are labels, not secrets.
    public const string AdAppId = "outwit-house-app";

    public const string BannerAdUnitId = "outwit-house-banner";

    public const string InterstitialAdUnitId = "outwit-house-interstitial";

    public const string RewardedAdUnitId = "outwit-house-rewarded";
}

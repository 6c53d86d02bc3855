namespace Outwit.Platform;

/// <summary>
/// The words the house ads show. The platform knows no languages: the game hands over its own
/// translations when it loads one; until then, and for any text it leaves out, these English ones stay,
/// and the card's own texts (title, captions, tagline, banner) are shown as the content gives them.
/// "{0}" in the countdowns stands for the seconds left.
/// </summary>
public sealed class AdTexts
{
    /// <summary>The small tag that marks the card and the banner as an ad.</summary>
    public string Tag { get; init; } = "Ad";

    /// <summary>The promo's captions in the game's language, one per step of the card; a null one keeps the card's.</summary>
    public IReadOnlyList<string?> Captions { get; init; } = Array.Empty<string?>();

    /// <summary>The card's tagline in the game's language; null keeps the card's.</summary>
    public string? Tagline { get; init; }

    /// <summary>The banner's text in the game's language; null keeps the card's.</summary>
    public string? Banner { get; init; }

    public string RewardIn { get; init; } = "Reward in {0} s";

    public string CloseIn { get; init; } = "Close in {0} s";

    public string RewardEarned { get; init; } = "Reward earned!";

    public string CanClose { get; init; } = "You can close the ad";

    /// <summary>Under a rewarded ad: the back key leaves before the end, unpaid.</summary>
    public string LeaveUnpaid { get; init; } = "Back key: leave now, without the reward";

    public string CaptionOf(HouseAdCard card, int step) =>
        step < Captions.Count && Captions[step] is { } caption ? caption : card.Promo[step].Caption;

    public string TaglineOf(HouseAdCard card) => Tagline ?? card.Tagline;

    public string BannerOf(HouseAdCard card) => Banner ?? card.Banner;

    /// <summary>A countdown with its seconds; a plain replace, so a stray brace in a translation cannot throw.</summary>
    public static string WithSeconds(string text, int seconds) =>
        text.Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}

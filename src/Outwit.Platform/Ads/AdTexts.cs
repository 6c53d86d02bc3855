namespace Outwit.Platform;

/// <summary>
/// The words the house ads show. The platform knows no languages: the game hands over its own
/// translations when it loads one; until then, and for any text it leaves out, these English ones stay.
/// "{0}" in the countdowns stands for the seconds left.
/// </summary>
public sealed class AdTexts
{
    /// <summary>The small tag that marks the card and the banner as an ad.</summary>
    public string Tag { get; init; } = "Ad";

    /// <summary>The promo's captions, one after the other with its pictures.</summary>
    public IReadOnlyList<string> Captions { get; init; } = new[]
    {
        "Can you wake the pig?",
        "The obvious answer is rarely right!",
        "Solve riddles, collect coins.",
    };

    public string Tagline { get; init; } = "Trick puzzles for clever heads. Free to play.";

    public string Banner { get; init; } = "OUTWIT: a new trick puzzle every day";

    public string RewardIn { get; init; } = "Reward in {0} s";

    public string CloseIn { get; init; } = "Close in {0} s";

    public string RewardEarned { get; init; } = "Reward earned!";

    public string CanClose { get; init; } = "You can close the ad";

    /// <summary>Under a rewarded ad: the back key leaves before the end, unpaid.</summary>
    public string LeaveUnpaid { get; init; } = "Back key: leave now, without the reward";

    /// <summary>A countdown with its seconds; a plain replace, so a stray brace in a translation cannot throw.</summary>
    public static string WithSeconds(string text, int seconds) =>
        text.Replace("{0}", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}

/*
 * Checks that the title and promo pictures of a house ad come from ads/card.json in the content
 * folder. ShowInterstitial loads and opens an ad in a given game, and PromoPicture reads the
 * picture then on show. One test uses the real content, the other a temporary copy with a broken
 * card.
 */
using Outwit.Platform;

namespace Outwit.Tests.Ads;

/// <summary>The house ads show what the content's card says of the game; the engine brings only the layout.</summary>
public class HouseAdCardTests
{
    private static AdOverlay ShowInterstitial(GameHost game)
    {
        var ads = (HouseAdClient)game.Engine.Ads;
        ads.Initialize("test-app");
        var ad = ads.CreateInterstitialAd("i");
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        ad.Show();
        game.Host.Step();
        return ads.Overlay!;
    }

    /// <summary>
    /// Gives an empty name when the image has no picture, so a failed check shows a readable
    /// difference.
    /// </summary>
    private static string PromoPicture(AdOverlay overlay) =>
        overlay.GameObject.FindChild("Ad Card/Ad Promo/Ad Picture")!.GetComponent<Image>()!.Picture?.Name ?? "";

    [Fact]
    public void The_card_of_the_content_gives_the_title_and_the_promo_pictures_in_turn()
    {
        using var game = new GameHost("menu");
        var overlay = ShowInterstitial(game);

        Assert.Equal("OUTWIT", overlay.GameObject.FindChild("Ad Card/Ad Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("HouseAdPigAsleep", PromoPicture(overlay));
        // Each promo picture stays for 1.25 s, so two such steps lead from the first to the third.
        game.Host.StepSeconds(1.25f);
        Assert.Equal("HouseAdPigAwake", PromoPicture(overlay));
        game.Host.StepSeconds(1.25f);
        Assert.Equal("HouseAdCoin", PromoPicture(overlay));
    }

    [Fact]
    public void A_card_naming_a_missing_picture_is_reported_with_its_field_and_the_ad_still_shows()
    {
        string dir = ContentCopy.With();
        string card = Path.Combine(dir, "ads", "card.json");
        // Breaks the second promo entry, which is index 1 and so appears as promo[1].picture in
        // the checker's message.
        File.WriteAllText(card, File.ReadAllText(card).Replace("\"HouseAdPigAwake\"", "\"NoSuchPig\"", StringComparison.Ordinal));

        var errors = ContentChecker.Check(new ContentLibrary(dir));
        Assert.Contains(errors, e => e.Contains("ads/card.json", StringComparison.Ordinal) && e.Contains("promo[1].picture", StringComparison.Ordinal) && e.Contains("NoSuchPig", StringComparison.Ordinal));

        using var game = new GameHost("menu", contentRoot: dir);
        var overlay = ShowInterstitial(game);
        // One bad picture name costs the whole card, title included, yet the overlay still opens.
        Assert.Equal("", overlay.GameObject.FindChild("Ad Card/Ad Title")!.GetComponent<Label>()!.Text);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("house-ad card could not be read", StringComparison.Ordinal));
    }
}

/*
 * Checks that the texts of the house ads follow the language of the game. StartIn stores the
 * language, loads it and returns the engine's ad client; Show loads and shows a full-screen ad and
 * returns its overlay; Text reads a label by its path below that overlay. The tests then step the
 * host's time past the ad client's own durations, so the countdown and the finished text are read
 * without real waiting.
 */
using Outwit.Platform;

namespace Outwit.Tests.Ads;

public class AdTextsTests
{
    /// <summary>A game in the menu with a language loaded the way the boot loads it.</summary>
    private static (GameHost Game, HouseAdClient Ads) StartIn(string language)
    {
        var game = new GameHost("menu");
        // The preference has to be stored before LoadLanguage runs, and the host has to exist
        // before either, because it holds the preferences.
        game.Host.Prefs.SetString("gamelang", language);
        I18n.LoadLanguage();
        var ads = (HouseAdClient)game.Engine.Ads;
        ads.Initialize("test-app");
        return (game, ads);
    }

    /// <summary>
    /// Loading takes host time, so the step goes 0.05 s past LoadSeconds before the ad is shown.
    /// One more frame runs before the overlay is read; if no ad came up, the caller gets null
    /// despite the non-null return type.
    /// </summary>
    private static AdOverlay Show(GameHost game, HouseAdClient ads, bool rewarded)
    {
        Ad ad = rewarded ? ads.CreateRewardedAd("r", new Reward("points", 1)) : ads.CreateInterstitialAd("i");
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        if (ad is RewardedAd r)
        {
            r.Show();
        }
        else
        {
            ((InterstitialAd)ad).Show();
        }

        game.Host.Step();
        return ads.Overlay!;
    }

    private static string Text(AdOverlay overlay, string path) =>
        overlay.GameObject.FindChild(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void A_german_game_shows_its_house_ads_in_german()
    {
        var (game, ads) = StartIn("de");
        using (game)
        {
            var overlay = Show(game, ads, rewarded: true);
            Assert.Equal("Werbung", Text(overlay, "Ad Card/Ad AdTag/Ad Text"));
            Assert.Equal("Knifflige Rätsel für kluge Köpfe. Kostenlos.", Text(overlay, "Ad Card/Ad Tagline"));
            Assert.Equal("Kannst du das Schwein wecken?", Text(overlay, "Ad Card/Ad Promo/Ad Caption"));
            Assert.Equal("Belohnung in 5 s", Text(overlay, "Ad Card/Ad Countdown"));
            Assert.Equal("Zurück-Taste: jetzt gehen, ohne Belohnung", Text(overlay, "Ad Card/Ad Skip"));

            // The promo changes its caption with time: 1.3 s later the second one is up. The next
            // wait adds the whole RewardedSeconds on top, so the countdown is surely over.
            game.Host.StepSeconds(1.3f);
            Assert.Equal("Die naheliegende Antwort ist selten die richtige!", Text(overlay, "Ad Card/Ad Promo/Ad Caption"));
            game.Host.StepSeconds(ads.RewardedSeconds);
            Assert.Equal("Belohnung erhalten!", Text(overlay, "Ad Card/Ad Countdown"));
            game.Host.Tap(overlay.CloseButton);
            game.Host.Step();

            var banner = ads.CreateBannerView("b", AdSize.AnchoredAdaptive(1080), AdPosition.Bottom);
            banner.LoadAd(AdRequest.Empty());
            game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
            Assert.Equal("OUTWIT: Trickrätsel, gratis", game.Host.GetPath("HouseBanner/Ad Strip/Ad Text").GetComponent<Label>()!.Text);
            Assert.Equal("Werbung", game.Host.GetPath("HouseBanner/Ad Strip/Ad AdTag/Ad Text").GetComponent<Label>()!.Text);
        }
    }

    [Theory]
    [InlineData("en", "Close in 3 s", "You can close the ad")]
    [InlineData("ru", "Закрыть через 3 с", "Рекламу можно закрыть")]
    [InlineData("es", "Cerrar en 3 s", "Ya puedes cerrar el anuncio")]
    [InlineData("de", "Schließen in 3 s", "Du kannst die Werbung schließen")]
    public void The_interstitial_counts_down_in_the_game_language(string language, string counting, string done)
    {
        var (game, ads) = StartIn(language);
        using (game)
        {
            var overlay = Show(game, ads, rewarded: false);
            Assert.Equal(counting, Text(overlay, "Ad Card/Ad Countdown"));
            // Show has already run a frame, so a wait of the full length ends past the countdown.
            game.Host.StepSeconds(ads.InterstitialSeconds);
            Assert.Equal(done, Text(overlay, "Ad Card/Ad Countdown"));
        }
    }

    [Fact]
    public void Texts_the_game_leaves_out_stay_english_and_a_stray_brace_does_not_throw()
    {
        var (game, ads) = StartIn("en");
        using (game)
        {
            // Only CloseIn is set, so the tagline shows the English default. The seconds replace
            // {0} alone: "{1} noch {0} s {" becomes "{1} noch 3 s {", where string.Format would
            // throw.
            ads.Texts = new AdTexts { CloseIn = "{1} noch {0} s {" };
            var overlay = Show(game, ads, rewarded: false);
            Assert.Equal("Trick puzzles for clever heads. Free to play.", Text(overlay, "Ad Card/Ad Tagline"));
            Assert.Equal("{1} noch 3 s {", Text(overlay, "Ad Card/Ad Countdown"));
        }
    }
}

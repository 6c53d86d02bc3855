/*
 * Shows an interstitial from HouseAdClient over a running game and counts the frame hooks of a
 * probe component before, during and after it. The ad has to be initialized, loaded and given its
 * loading time before Show.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>A full-screen ad pauses the game under it.</summary>
public class AdPauseTests
{
    [Fact]
    public void The_per_frame_hooks_of_the_game_stand_still_while_an_ad_covers_it_and_go_on_after()
    {
        using var game = new GameHost("menu");
        var ads = (HouseAdClient)game.Engine.Ads;
        ads.Initialize("test-app");
        var ticker = game.Engine.CreateObject("Ticker").AddComponent<ProbeTicker>();
        var ad = ads.CreateInterstitialAd("i");
        ad.LoadAd(AdRequest.Empty());
        game.Host.StepSeconds(ads.LoadSeconds + 0.05f);
        // Proves the probe runs at all; otherwise equal counts under the ad would mean nothing.
        Assert.True(ticker.Updates > 0 && ticker.LateUpdates > 0);

        ad.Show();
        game.Host.Step();
        // Counted one step after Show, so a frame that still ran while the ad came up does not
        // matter.
        var (updates, lates) = (ticker.Updates, ticker.LateUpdates);
        game.Host.StepSeconds(ads.InterstitialSeconds + 0.05f);
        // The ad's time has passed, yet the pause holds until the close button is tapped.
        Assert.True(game.Engine.Paused);
        Assert.Equal(updates, ticker.Updates);
        Assert.Equal(lates, ticker.LateUpdates);

        game.Host.Tap(ads.Overlay!.CloseButton);
        game.Host.Step(2);
        Assert.False(game.Engine.Paused);
        Assert.True(ticker.Updates > updates);
        Assert.True(ticker.LateUpdates > lates);
    }
}

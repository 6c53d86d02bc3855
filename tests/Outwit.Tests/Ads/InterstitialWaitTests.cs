/*
 * Starts level 5 with the network down, asks for an interstitial through mbase.showin, and checks
 * over 600 frames that the ad component runs one routine at most and that mbase.clickwin still
 * lets the game go on.
 */
namespace Outwit.Tests.Ads;

/// <summary>The wait for an interstitial that does not come.</summary>
public class InterstitialWaitTests
{
    [Fact]
    public void An_interstitial_that_never_loads_is_waited_for_by_one_routine_at_a_time()
    {
        using var game = new GameHost("");
        game.Host.Device.IsNetworkReachable = false;
        mbase.actuallevel = 5;
        game.Host.Load("lvl5");
        game.Host.Step();
        var ads = game.Host.Get<adnewcoinsstore>("Ads");

        mbase.showin = true;
        int most = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            game.Host.Step();
            // The peak is kept because a count at the end would miss routines that piled up and
            // finished.
            most = Math.Max(most, game.Engine.RunningRoutines(ads));
        }

        Assert.False(ads.interstitial?.IsLoaded() ?? false);
        Assert.Equal(1, most);
        Assert.True(mbase.clickwin);
    }
}

/*
 * Checks what the coin popup, the coin counter and the ad button show, with attention to what
 * happens within or between frames. The labels and counters take their values from static state,
 * so the tests set that state first and step the engine before reading the result.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Economy;

public class CoinsDisplayTests
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void A_popup_label_for_skips_or_helps_shows_an_empty_text(bool coins, bool skips, bool helps)
    {
        using var game = new GameHost("");
        // A visible amount is set, so the empty label cannot simply come from an empty amount.
        neededval.mcoins = "+2";
        // Hidden while it is put together, so that its creation comes with the flags set, as from a template.
        var o = game.Engine.CreateObject("Amount");
        o.SetActive(false);
        var label = o.AddComponent<Label>();
        label.Text = "from the content";
        var popup = o.AddComponent<neededval>();
        (popup.coins, popup.skips, popup.helps) = (coins, skips, helps);
        o.SetActive(true);
        game.Host.Step();

        Assert.Equal("", label.Text);
    }

    [Fact]
    public void Coins_changed_just_before_a_scene_change_show_on_the_counters_first_frame_there()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.Step(2);
        // No frame runs between this change and the load, so the old scene has no chance to show
        // 37.
        game.Coins = 37;
        game.Host.Load("menu");
        game.Host.Step();

        var counter = game.Engine.Objects.Select(o => o.GetComponent<values>()).Single(v => v != null)!;
        Assert.Equal("37", counter.coins.Text);
    }

    [Fact]
    public void Two_ad_presses_before_the_next_frame_make_one_request_and_a_later_press_a_second()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.Step();
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Store"));
        var store = game.Host.Get<hintstore>("StorePanel(Clone)");

        // The house ad is still loading, so each request taken shows its own waiting indicator.
        store.WatchAdForCoins();
        // Both presses fall between two frames and so merge into one request, seen as one Loader.
        store.WatchAdForCoins();
        game.Host.Step();
        Assert.Equal(1, game.Host.Count("Loader(Clone)"));

        // The frame in between has taken the first request, so this press counts anew; the first
        // Loader is still there, which makes two.
        store.WatchAdForCoins();
        game.Host.Step();
        Assert.Equal(2, game.Host.Count("Loader(Clone)"));
    }
}

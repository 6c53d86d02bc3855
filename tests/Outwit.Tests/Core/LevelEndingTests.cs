/*
 * Checks what winning or failing a level does to the stored record, the coin balance and the
 * objects on screen. The level tests get a host and a stub level from Start, call Succeed or Fail
 * on the level, step the host so that spawned pages and popups can be looked up by path, then
 * compare balance and record with their starting values. The level number travels in the static
 * mbase.actuallevel, and the record sits under "L" plus that number. The remaining tests cover the
 * popup's text and the signed text of a coin change.
 */
using Outwit.Platform;

namespace Outwit.Tests.Core;

public class LevelEndingTests
{
    /// <summary>
    /// The host comes back undisposed, so the caller must wrap it in using. With the default
    /// balance of 10, one paid win reads 12.
    /// </summary>
    private static (GameHost Game, StubLevel Level) Start(int level, int coins = 10)
    {
        var game = new GameHost();
        game.Coins = coins;
        mbase.actuallevel = level;
        return (game, StubLevel.Create(game));
    }

    [Fact]
    public void A_first_completion_records_the_level_pays_two_coins_and_opens_the_won_page()
    {
        var (game, level) = Start(3);
        using (game)
        {
            level.Succeed();
            game.Host.Step();

            Assert.Equal(1, SafePrefs.GetInt("L3"));
            Assert.Equal("L3", level.Key);
            Assert.Equal(12, game.Coins);
            Assert.Equal("+2", game.Host.GetPath("CoinsPopup(Clone)/Bubble/Amount").GetComponent<Label>()!.Text);
            Assert.True(game.Host.Exists("WonPage(Clone)"));
            Assert.True(game.Host.GetPath("WonPage(Clone)/Card/Text").ActiveSelf);
            Assert.False(game.Host.GetPath("WonPage(Clone)/Card/TextAlready").ActiveSelf);
            Assert.False(mbase.needornot);
        }
    }

    [Fact]
    public void A_repeat_completion_opens_the_skipped_page_without_coins()
    {
        var (game, level) = Start(4);
        using (game)
        {
            // A stored 1 is what a win leaves behind, so this Succeed counts as a repeat and the
            // balance stays at 10.
            SafePrefs.SetInt("L4", 1);
            level.Succeed();
            game.Host.Step();

            Assert.Equal(10, game.Coins);
            Assert.False(game.Host.Exists("CoinsPopup(Clone)"));
            Assert.False(game.Host.Exists("WonPage(Clone)"));
            Assert.True(game.Host.Exists("SkippedPage(Clone)"));
            Assert.True(game.Host.GetPath("SkippedPage(Clone)/Card/TextAlready").ActiveSelf);
        }
    }

    [Fact]
    public void A_skipped_level_won_later_becomes_won_and_pays_once()
    {
        var (game, level) = Start(5);
        using (game)
        {
            // A stored 2 marks a skipped level. The first Succeed turns it into 1 and pays 10 + 2
            // = 12; the second, before any frame has passed, must neither pay again nor open a
            // second page.
            SafePrefs.SetInt("L5", 2);
            level.Succeed();
            level.Succeed();
            game.Host.Step();

            Assert.Equal(1, SafePrefs.GetInt("L5"));
            Assert.Equal(12, game.Coins);
            Assert.Equal(1, game.Host.Count("WonPage(Clone)"));
        }
    }

    [Fact]
    public void A_tampered_balance_reads_as_zero_and_the_next_win_stores_a_consistent_two()
    {
        var (game, level) = Start(6, coins: 40);
        using (game)
        {
            // Raises the raw number under the hashed key without going through SafePrefs, so the
            // entry no longer agrees with its protection. The balance then reads 0, and the win
            // gives 0 + 2 = 2 rather than 42.
            var key = SafePrefs.StringHash("coins");
            game.Host.Prefs.SetInt(key, game.Host.Prefs.GetInt(key) + 1);
            Assert.Equal(0, game.Coins);

            level.Succeed();
            Assert.Equal(2, game.Coins);
            Assert.True(SafePrefs.HasKey("coins"));
        }
    }

    [Fact]
    public void Failing_opens_one_restart_dialog_and_touches_no_stored_value()
    {
        var (game, level) = Start(7);
        using (game)
        {
            level.Fail();
            // Only the first result counts: the second Fail adds no dialog, and the Succeed after
            // it pays and records nothing.
            level.Fail();
            level.Succeed();
            game.Host.Step();

            Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
            Assert.False(game.Host.Exists("WonPage(Clone)"));
            Assert.Equal(10, game.Coins);
            Assert.False(SafePrefs.HasKey("L7"));
        }
    }

    [Fact]
    public void Coins_from_the_level_show_on_the_counter_within_half_a_second()
    {
        var (game, level) = Start(8);
        using (game)
        {
            var canvas = game.Engine.CreateObject("Hud");
            canvas.AddComponent<Canvas>();
            game.Engine.SpawnChild(game.Template("CoinsCounter"), canvas);
            game.Host.Step(2);
            var amount = game.Host.GetPath("Hud/CoinsCounter(Clone)/Amount").GetComponent<Label>()!;
            Assert.Equal("10", amount.Text);

            level.Succeed();
            // Half a second plus a margin of 0.05 s for the counter to pick up the new balance.
            game.Host.StepSeconds(0.55f);
            Assert.Equal("12", amount.Text);
        }
    }

    [Fact]
    public void A_popup_keeps_its_text_when_the_mailbox_changes_later()
    {
        using var game = new GameHost();
        neededval.mcoins = "+10";
        var popup = game.Engine.Spawn(game.Template("CoinsPopup"));
        // Changed before the first frame runs, so the popup passes only if it took its text while
        // being spawned.
        neededval.mcoins = "-20";
        game.Host.Step();

        Assert.Equal("+10", popup.FindChild("Bubble/Amount")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(2, "+2")]
    [InlineData(10, "+10")]
    [InlineData(-20, "-20")]
    [InlineData(-50, "-50")]
    public void Change_texts_carry_a_sign_and_the_ascii_minus(int delta, string text) =>
        Assert.Equal(text, Coins.Text(delta));
}

/*
 * Plays the coin economy of a level through its panels: taps on the pause bar open them, and their
 * buttons buy a hint or a skip, ask for an ad or lead to the shop. Most tests start from
 * OpenLevel, which loads the shell scene while mbase.actuallevel says which level is being played,
 * so a case can act as level 1, 4 or 7. Results are read from spawned objects, whose names end in
 * "(Clone)", and from game.Coins and SafePrefs. The level in mbase must be set before the scene
 * loads, the coins after it has run.
 */
using Outwit.Platform;
using Outwit.Tests.Menu;

namespace Outwit.Tests.Economy;

/// <summary>
/// Prices used throughout are 20 coins for a hint and 50 for a skip.
/// </summary>
public class HintStoreTests
{
    /// <summary>A plain level (the shell alone) opened as its card would open it, with a balance.</summary>
    private static GameHost OpenLevel(int coins, int level = MenuContent.ShellLevel)
    {
        // The level number and the scene are set apart on purpose: the scene is the shell whatever
        // level is passed, so only code that reads actuallevel sees the difference.
        var game = new GameHost("", contentRoot: MenuContent.Root);
        mbase.actuallevel = level;
        mbase.sceneloadnum = "lvl" + MenuContent.ShellLevel;
        game.Host.Load("lvl" + MenuContent.ShellLevel);
        game.Host.Step(2);

        // After the first start's defaults, which every scene's game base applies.
        game.Coins = coins;
        return game;
    }

    private static GameObject Bar(GameHost game, string button) => game.Host.GetPath("LevelShell/PauseBar/" + button);

    /// <summary>
    /// Works only while the panel is open, since the path starts at the spawned copy and not at the
    /// template.
    /// </summary>
    private static GameObject PanelButton(GameHost game, string panel, string button) =>
        game.Host.GetPath(panel + "(Clone)/Card/" + button);

    private static string PopupText(GameHost game) =>
        game.Host.GetPath("CoinsPopup(Clone)/Bubble/Amount").GetComponent<Label>()!.Text;

    [Theory]
    [InlineData("Exit", "ExitDialog")]
    [InlineData("Store", "StorePanel")]
    [InlineData("Settings", "SettingsPanel")]
    [InlineData("Hint", "HelpPanel")]
    [InlineData("Skip", "SkipPanel")]
    public void Each_button_of_the_pause_bar_opens_its_panel_and_the_level_keeps_running(string button, string panel)
    {
        using var game = OpenLevel(10);
        double before = game.Engine.Time.Time;
        game.Host.Tap(Bar(game, button));
        Assert.True(game.Host.Exists(panel + "(Clone)"));
        Assert.True(game.Host.Exists("ClickSound(Clone)"));
        game.Host.StepSeconds(1f);
        // Engine time must advance by more than the second stepped, because the tap takes time as
        // well. A panel that paused the level would fail here.
        Assert.True(game.Engine.Time.Time - before > 1f);
        Assert.True(game.Host.Exists(panel + "(Clone)"));
    }

    /// <summary>
    /// The two steps bracket the four seconds: still hidden at about 3.8, shown at about 4.1.
    /// </summary>
    [Fact]
    public void The_menu_button_shows_after_four_seconds_and_goes_to_the_menu()
    {
        using var game = OpenLevel(10);
        game.Host.StepSeconds(3.8f);
        Assert.False(Bar(game, "Menu").ActiveSelf);
        game.Host.StepSeconds(0.3f);
        Assert.True(Bar(game, "Menu").ActiveSelf);

        game.Host.Tap(Bar(game, "Menu"));
        Assert.Equal("menu", game.Host.SceneName);
    }

    /// <summary>
    /// Back must be used up by the open panel. If it also reached the level, the exit dialog would
    /// appear or the scene would change, so both are checked before the dialog is opened from its
    /// own button.
    /// </summary>
    [Fact]
    public void Esc_in_a_panel_closes_the_panel_and_the_exit_dialog_still_quits()
    {
        using var game = OpenLevel(10);
        game.Host.Tap(Bar(game, "Hint"));
        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Host.Exists("HelpPanel(Clone)"));
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        Assert.Equal(LevelWin.Scene(MenuContent.ShellLevel), game.Host.SceneName);

        game.Host.Tap(Bar(game, "Exit"));
        Assert.True(game.Host.Exists("ExitDialog(Clone)"));
        game.Host.Tap(PanelButton(game, "ExitDialog", "Yes"));
        Assert.True(game.Engine.QuitRequested);
    }

    [Fact]
    public void Esc_closes_the_restart_dialog_of_a_failed_attempt()
    {
        using var game = OpenLevel(10);
        // The dialog is spawned directly, which spares the test from having to fail a level first.
        game.Engine.Spawn(game.Template("RestartDialog"));
        game.Host.Step();
        game.Host.PressBack();
        game.Host.Step();
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
    }

    /// <summary>
    /// The rows sit around the price: 20 leaves 0, 21 leaves 1, while 19 and 0 buy nothing and
    /// bring the no-coins popup. The help panel closes in either case.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(21, true)]
    [InlineData(19, false)]
    [InlineData(0, false)]
    public void The_hint_costs_twenty_coins(int coins, bool bought)
    {
        using var game = OpenLevel(coins, level: 1);
        game.Host.Tap(Bar(game, "Hint"));
        var hints = game.Host.Get<hintstore>("HelpPanel(Clone)").LevelHints;
        // The panel's own list is replaced so that level 1, the first entry, surely has a hint.
        // Without one the purchase would end in the no-hint popup and the price would not be
        // tested.
        hints.Clear();
        hints.Add(game.Template("HintCard"));
        game.Host.Tap(PanelButton(game, "HelpPanel", "Buy"));
        game.Host.Step();

        Assert.False(game.Host.Exists("HelpPanel(Clone)"));
        Assert.Equal(bought, game.Host.Exists("HintCard(Clone)"));
        Assert.Equal(!bought, game.Host.Exists("NoCoinsPopup(Clone)"));
        Assert.Equal(bought ? coins - 20 : coins, game.Coins);
        if (bought)
        {
            Assert.Equal("-20", PopupText(game));
        }

        // The flag must be down after a refusal as well as after a purchase.
        Assert.False(mbase.needornot);
    }

    /// <summary>
    /// Level 7 must read index 6. The six entries before it hold a different template, so an index
    /// that is too low would spawn NoHintPopup and be noticed. Two rounds from 100 coins must end
    /// at 80, not 60.
    /// </summary>
    [Fact]
    public void The_hint_of_level_seven_is_the_seventh_entry_and_is_paid_for_once()
    {
        using var game = OpenLevel(100, level: 7);
        for (int purchase = 1; purchase <= 2; purchase++)
        {
            game.Host.Tap(Bar(game, "Hint"));
            var store = game.Host.Get<hintstore>("HelpPanel(Clone)");
            // Filled again on each round, because every tap on the hint button is followed by a
            // fresh look at the open panel's list.
            store.LevelHints.Clear();
            for (int i = 0; i < 6; i++)
            {
                store.LevelHints.Add(game.Template("NoHintPopup"));
            }

            store.LevelHints.Add(game.Template("HintCard"));
            game.Host.Tap(PanelButton(game, "HelpPanel", "Buy"));
            // The count must still be one on the second round: showing a paid hint again may not
            // leave two cards on screen.
            Assert.Equal(1, game.Host.Count("HintCard(Clone)"));
            Assert.False(game.Host.Exists("NoHintPopup(Clone)"));
        }

        Assert.Equal(80, game.Coins);
    }

    /// <summary>
    /// Guards the match between list position and template name, with Hint1 at index 0. The first
    /// loop checks that each entry holds its own template, or null where the content has none. It
    /// cannot see a template numbered past the end of the list, so the second loop goes from the
    /// templates back to the list.
    /// </summary>
    [Fact]
    public void Every_hint_template_of_the_content_stands_at_its_level_in_the_hint_panel()
    {
        using var game = OpenLevel(10);
        var hints = game.Engine.Spawn(game.Template("HelpPanel")).GetComponent<hintstore>()!.LevelHints;
        for (int i = 0; i < hints.Count; i++)
        {
            string name = "Hint" + (i + 1);
            Assert.Equal(game.Host.Content.FindTemplate(name) == null ? null : name, hints[i]?.Name);
        }

        foreach (var name in game.Host.Content.TemplateNames)
        {
            // The number test passes over names such as HintCard, which start the same way but
            // belong to no level.
            if (name.StartsWith("Hint", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int level))
            {
                Assert.True(level <= hints.Count && hints[level - 1]?.Name == name, $"{name} is not in the hint panel's list");
            }
        }
    }

    [Theory]
    [InlineData(MenuContent.ShellLevel)]
    [InlineData(1)]
    public void A_level_without_a_hint_takes_no_coins_and_says_so(int level)
    {
        using var game = OpenLevel(100, level);
        game.Host.Tap(Bar(game, "Hint"));

        // Level 1 sits in a gap of the list: an empty entry before a later level's hint.
        var hints = game.Host.Get<hintstore>("HelpPanel(Clone)").LevelHints;
        hints.Clear();
        hints.Add(null);
        // This card belongs to level 2. Finding it for level 1 would mean the empty entry was
        // skipped instead of being reported as no hint.
        hints.Add(game.Template("HintCard"));
        game.Host.Tap(PanelButton(game, "HelpPanel", "Buy"));

        Assert.True(game.Host.Exists("NoHintPopup(Clone)"));
        Assert.False(game.Host.Exists("NoCoinsPopup(Clone)"));
        Assert.False(game.Host.Exists("CoinsPopup(Clone)"));
        // A balance of 100 could pay for the hint, so unchanged coins show that the missing hint
        // is noticed before any charge.
        Assert.Equal(100, game.Coins);

        game.Host.Tap(PanelButton(game, "NoHintPopup", "Ok"));
        game.Host.Step();
        Assert.False(game.Host.Exists("NoHintPopup(Clone)"));
    }

    /// <summary>
    /// A skip stores 2 for the level and a win stores 1. A stored 1 stays 1, so skipping a won
    /// level does not lower it, yet the 50 coins are still taken. With 80 coins 30 remain, with 50
    /// none.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 2)]
    [InlineData(80, 0, 2)]
    [InlineData(50, 1, 1)]
    [InlineData(50, 2, 2)]
    public void The_skip_costs_fifty_coins_and_a_won_level_keeps_its_win(int coins, int stored, int after)
    {
        using var game = OpenLevel(coins);
        string key = "L" + MenuContent.ShellLevel;
        // For 0 the key is left out altogether, so those rows start from a level with no stored
        // result.
        if (stored != 0)
        {
            SafePrefs.SetInt(key, stored);
        }

        game.Host.Tap(Bar(game, "Skip"));
        game.Host.Tap(PanelButton(game, "SkipPanel", "Buy"));
        game.Host.Step();

        Assert.Equal(coins - 50, game.Coins);
        Assert.Equal(after, SafePrefs.GetInt(key));
        Assert.True(game.Host.Exists("WonPage After Skip(Clone)"));
        Assert.Equal("-50", PopupText(game));
        Assert.False(game.Host.Exists("SkipPanel(Clone)"));
    }

    /// <summary>
    /// One coin short of the price must change nothing: no win page, no stored result and the
    /// balance intact.
    /// </summary>
    [Fact]
    public void Forty_nine_coins_do_not_skip()
    {
        using var game = OpenLevel(49);
        game.Host.Tap(Bar(game, "Skip"));
        game.Host.Tap(PanelButton(game, "SkipPanel", "Buy"));

        Assert.True(game.Host.Exists("NoCoinsPopup(Clone)"));
        Assert.False(game.Host.Exists("WonPage After Skip(Clone)"));
        Assert.Equal(49, game.Coins);
        Assert.False(SafePrefs.HasKey("L" + MenuContent.ShellLevel));
        Assert.False(mbase.needornot);
    }

    /// <summary>
    /// Follows a skip from the menu and back. Levels 1 and 2 are stored as won so that card 3 can
    /// be opened, and 60 coins pay for the skip and leave 10.
    /// </summary>
    [Fact]
    public void A_skipped_level_shows_pale_red_in_the_chooser_and_the_next_card_opens()
    {
        using var game = new GameHost("", contentRoot: MenuContent.Root);
        SafePrefs.SetInt("L1", 1);
        SafePrefs.SetInt("L2", 1);
        game.Host.Load("menu");
        game.Host.StepSeconds(0.6f);

        // After the first start's defaults, which the menu applies.
        game.Coins = 60;
        var chooser = new Chooser(game);
        game.Host.Tap(chooser.Card(3));
        game.Host.StepSeconds(1.1f);
        Assert.Equal("lvl3", game.Host.SceneName);
        game.Host.Step(2);

        game.Host.Tap(Bar(game, "Skip"));
        game.Host.Tap(PanelButton(game, "SkipPanel", "Buy"));
        Assert.Equal(10, game.Coins);
        game.Host.StepSeconds(0.45f);
        game.Host.Tap(PanelButton(game, "WonPage After Skip", "Menu"));
        game.Host.StepSeconds(1.1f);
        Assert.Equal("menu", game.Host.SceneName);
        game.Host.Step(2);

        // The menu has been loaded again, so the chooser is looked up anew before its cards are
        // read.
        chooser = new Chooser(game);
        Assert.Equal(new Color(255, 172, 172), chooser.Icon(3));
        Assert.Equal(Color.White, chooser.Icon(4));
        // The chooser must also have moved on and rest at card 4, the newly opened one.
        Assert.Equal(chooser.XOf(4), chooser.X);
    }

    /// <summary>
    /// The scene played is the shell, but the next level must be counted from actuallevel: 4 leads
    /// to 5 and to lvl5.
    /// </summary>
    [Fact]
    public void The_skip_page_goes_on_to_the_next_level()
    {
        using var game = OpenLevel(50, level: 4);
        game.Host.Tap(Bar(game, "Skip"));
        game.Host.Tap(PanelButton(game, "SkipPanel", "Buy"));
        game.Host.StepSeconds(0.45f);
        game.Host.Tap(PanelButton(game, "WonPage After Skip", "Next"));
        game.Host.StepSeconds(1.1f);
        Assert.Equal(5, mbase.actuallevel);
        Assert.Equal("lvl5", game.Host.SceneName);
    }

    [Fact]
    public void The_ad_button_raises_one_request_and_leaves_the_panel_open()
    {
        using var game = OpenLevel(10);

        // The scene's ad component would take the request in the same frame; here it only stands by.
        game.Host.Get<adnewcoinsstore>("Ads").Enabled = false;
        game.Host.Tap(Bar(game, "Store"));
        game.Host.Tap(PanelButton(game, "StorePanel", "Ad"));
        // The request is just a raised flag, so the balance stays at 10 until something acts on
        // it.
        Assert.True(mbase.playadrew5);
        Assert.True(game.Host.Exists("StorePanel(Clone)"));
        Assert.Equal(10, game.Coins);
    }

    /// <summary>
    /// The store panel must be gone once the shop is open, so closing the shop does not lead back
    /// to it.
    /// </summary>
    [Fact]
    public void The_store_leads_to_the_coins_shop_and_close_closes_it()
    {
        using var game = OpenLevel(10);
        game.Host.Tap(Bar(game, "Store"));
        game.Host.Tap(PanelButton(game, "StorePanel", "Shop"));
        game.Host.Step();
        Assert.False(game.Host.Exists("StorePanel(Clone)"));
        Assert.True(game.Host.Exists("CoinsShop(Clone)"));

        game.Host.Tap(PanelButton(game, "CoinsShop", "Close"));
        game.Host.Step();
        Assert.False(game.Host.Exists("CoinsShop(Clone)"));
    }

    /// <summary>
    /// The checks fall at about 4.9 and 5.1 seconds. With loadinglvl false the button stays hidden,
    /// which shows that the flag, not time alone, brings it back.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loading_panel_shows_its_close_button_only_after_five_seconds(bool loadinglvl)
    {
        using var game = OpenLevel(10);
        // Spawned directly so that the fields are set before any frames run on the panel.
        var panel = game.Engine.Spawn(game.Template("StorePanel"));
        var store = panel.GetComponent<hintstore>()!;
        var close = panel.FindChild("Card/Close")!;
        close.SetActive(false);
        store.loadinglvl = loadinglvl;
        store.closebutt = close;
        game.Host.StepSeconds(4.9f);
        Assert.False(close.ActiveSelf);
        game.Host.StepSeconds(0.2f);
        Assert.Equal(loadinglvl, close.ActiveSelf);
    }
}

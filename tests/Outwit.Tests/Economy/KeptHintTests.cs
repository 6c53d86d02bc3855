/*
 * Checks that a hint is paid for once per level and that the payment outlives the scene and the
 * program. OpenLevel and AskForTheHint walk the same path each time, and the balance shows whether
 * a visit was charged. The payment is kept in SafePrefs under hintstore.PaidKey, and a second
 * GameHost over the same data folder stands for a new launch.
 */
using Outwit.Platform;

namespace Outwit.Tests.Economy;

public class KeptHintTests
{
    private const int Level = 2;

    private static GameObject Bar(GameHost game, string button) => game.Host.GetPath("LevelShell/PauseBar/" + button);

    private static string Text(GameHost game, string path) => game.Host.GetPath(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// The level is set before the load, and the half second lets the scene settle. Coins are
    /// therefore given after this call, not before.
    /// </summary>
    private static void OpenLevel(GameHost game)
    {
        mbase.actuallevel = Level;
        mbase.sceneloadnum = LevelWin.Scene(Level);
        game.Host.Load(mbase.sceneloadnum);
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>Opens the hint panel, presses its buy button and sees the hint come, once.</summary>
    private static void AskForTheHint(GameHost game)
    {
        game.Host.Tap(Bar(game, "Hint"));
        game.Host.StepSeconds(0.4f);
        game.Host.Tap(game.Host.GetPath("HelpPanel(Clone)/Card/Buy"));
        // Exactly one copy is expected, even when the hint was already shown earlier in the same
        // visit.
        Assert.Equal(1, game.Host.Count("Hint" + Level + "(Clone)"));
        game.Host.StepSeconds(0.4f);
    }

    [Fact]
    public void A_bought_hint_is_shown_again_for_nothing_after_a_restart_a_visit_to_the_menu_and_a_new_launch()
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-hint-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The first host has its own block so that it is disposed before the second one opens
            // the same folder.
            using (var game = new GameHost("", dir))
            {
                OpenLevel(game);
                // 30 coins pay for one hint and leave 10, too few for another. A later visit that
                // asked for payment would therefore show no hint at all, besides any change in the
                // balance.
                game.Coins = 30;
                Assert.False(game.Host.GetPath("LevelShell/PauseBar/Hint/Mark/Tick").ActiveInHierarchy);
                AskForTheHint(game);
                Assert.Equal(10, game.Coins);
                Assert.True(game.Host.GetPath("LevelShell/PauseBar/Hint/Mark/Tick").ActiveInHierarchy, "the hint button shows it is paid");

                // Again in the same visit, after a restart, after the menu.
                AskForTheHint(game);
                OpenLevel(game);
                AskForTheHint(game);
                game.Host.Load("menu");
                game.Host.StepSeconds(0.5f);
                OpenLevel(game);
                Assert.True(game.Host.GetPath("LevelShell/PauseBar/Hint/Mark/Tick").ActiveInHierarchy);
                game.Host.Tap(Bar(game, "Hint"));
                game.Host.Step();
                // A paid hint changes the wording of the panel. The expected text is looked up by
                // the same keys, so the test does not depend on the wording itself.
                Assert.Equal(I18n.Text("help.paid.buy", "?"), Text(game, "HelpPanel(Clone)/Card/Buy/Label"));
                Assert.Equal(I18n.Text("help.paid.text", "?"), Text(game, "HelpPanel(Clone)/Card/Text"));
                game.Host.PressBack();
                game.Host.Step();
                Assert.Equal(10, game.Coins);
            }

            using var again = new GameHost("", dir);
            OpenLevel(again);
            AskForTheHint(again);
            // No coins are given to this host, so the 10 must come from the stored data.
            Assert.Equal(10, again.Coins);
            Assert.False(again.Host.Exists("CoinsPopup(Clone)"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Starts with 40 coins, enough for two hints: level 2 leaves 20, and level 3 must take the
    /// remaining 20. The missing key for level 3 stands for a store that knows nothing of paid
    /// hints.
    /// </summary>
    [Fact]
    public void Another_level_hint_is_not_paid_by_it_and_a_store_without_the_mark_reads_as_not_bought()
    {
        using var game = new GameHost("");
        OpenLevel(game);
        game.Coins = 40;
        AskForTheHint(game);
        Assert.Equal(20, game.Coins);
        Assert.False(SafePrefs.HasKey(hintstore.PaidKey(Level + 1)));

        // A store of an older game holds coins and levels but no paid hints: the next level's hint costs.
        mbase.actuallevel = Level + 1;
        mbase.sceneloadnum = LevelWin.Scene(Level + 1);
        game.Host.Load(mbase.sceneloadnum);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(Bar(game, "Hint"));
        game.Host.StepSeconds(0.4f);
        // Read before buying, since the panel must not offer the hint as already paid.
        Assert.NotEqual(I18n.Text("help.paid.buy", "?"), Text(game, "HelpPanel(Clone)/Card/Buy/Label"));
        game.Host.Tap(game.Host.GetPath("HelpPanel(Clone)/Card/Buy"));
        Assert.Equal(0, game.Coins);
    }
}

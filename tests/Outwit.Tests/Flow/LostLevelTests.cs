/*
 * Checks what a lost level still allows once its restart dialog has been closed, with level 36 as
 * the example. Both tests start from LoseAndClose, which loses the level through real input and
 * hands over the running game. One then presses the veiled level to get the dialog back and
 * restarts from it; the other goes through the pause bar to the hint panel and tries to buy.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Flow;

public class LostLevelTests
{
    private static GameObject Bar(GameHost game, string button) => game.Host.GetPath("LevelShell/PauseBar/" + button);

    private static string Text(GameHost game, string path) => game.Host.GetPath(path).GetComponent<Label>()!.Text;

    /// <summary>Level 36 lost by its obvious answer (the green button), the dialog closed.</summary>
    private static GameHost LoseAndClose()
    {
        // The game is returned still running, so the caller owns it and disposes it.
        var game = LevelOutcome.Open(36);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap("GreenButton");
        // 1.5 s is past GameHost.DialogArrives (0.95 s), so the dialog's Close already takes
        // presses.
        game.Host.StepSeconds(1.5f);
        LevelOutcome.AssertLost(game, 36);
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Close"));
        game.Host.Step();
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        return game;
    }

    [Fact]
    public void A_lost_level_says_try_again_and_the_next_press_on_it_brings_the_restart_offer_back()
    {
        using var game = LoseAndClose();
        Assert.True(game.Host.GetPath("LevelShell/Over/Veil").ActiveInHierarchy);
        Assert.Equal(I18n.Text("lost.again", "?"), Text(game, "LevelShell/Over/Veil/Chip/Label"));

        // The point is a share of the screen, so the press aims at no particular control; at 1080
        // x 1920 it is (324, 1152).
        game.Host.TapAt(new System.Numerics.Vector2(game.Engine.ScreenWidth * 0.3f, game.Engine.ScreenHeight * 0.6f));
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.False(game.Host.GetPath("LevelShell/Over/Veil").ActiveInHierarchy, "the dialog stands alone");

        // The pause bar stays in reach over the veil, and the restart gives a level alive again.
        game.Host.StepSeconds(GameHost.DialogArrives);
        game.Host.Tap(game.Host.GetPath("RestartDialog(Clone)/Card/Restart"));
        game.Host.StepSeconds(1.1f);
        Assert.False(game.Host.GetPath("LevelShell/Over/Veil").ActiveInHierarchy);
        Assert.False(LevelVerdict.IsDecided);
        game.Host.Step();
        Assert.Equal(255, Bar(game, "Hint").GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_decided_level_sells_no_hint_and_its_hint_panel_says_why()
    {
        using var game = LoseAndClose();
        game.Coins = 40;
        Assert.True(Bar(game, "Hint").GetComponent<Image>()!.Color.A < 255, "the hint button is faded");
        game.Host.Tap(Bar(game, "Settings"));
        Assert.True(game.Host.Exists("SettingsPanel(Clone)"), "the pause bar is in reach");
        game.Host.PressBack();
        game.Host.Step();

        game.Host.Tap(Bar(game, "Hint"));
        game.Host.StepSeconds(0.4f);
        Assert.Equal(I18n.Text("help.over.text", "?"), Text(game, "HelpPanel(Clone)/Card/Text"));
        Assert.Equal(I18n.Text("help.over.buy", "?"), Text(game, "HelpPanel(Clone)/Card/Buy/Label"));
        Assert.False(game.Host.GetPath("HelpPanel(Clone)/Card/Buy").GetComponent<Button>()!.Interactable);
        // Calls the purchase method directly, past the disabled button, so the refusal has to come
        // from the method itself; the coins, the hint card and the paid key must all show that
        // nothing was bought.
        game.Host.Get<hintstore>("HelpPanel(Clone)").Usehelps();
        game.Host.Step();

        Assert.Equal(40, game.Coins);
        Assert.False(game.Host.Exists("Hint36(Clone)"));
        Assert.False(SafePrefs.HasKey(hintstore.PaidKey(36)));
    }
}

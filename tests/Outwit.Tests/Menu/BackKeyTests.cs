/*
 * Spawns dialogs straight from their templates over a running level and presses the back key, to
 * check that the press is spent on the dialog opened last and not on the level's own exit
 * question.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Menu;

public class BackKeyTests
{
    [Theory]
    [InlineData("ExitDialog")]
    [InlineData("HelpPanel")]
    [InlineData("SkipPanel")]
    [InlineData("StorePanel")]
    [InlineData("CoinsShop")]
    [InlineData("SettingsPanel")]
    [InlineData("InfoPanel")]
    [InlineData("NoCoinsPopup")]
    [InlineData("NoHintPopup")]
    [InlineData("RestartDialog")]
    [InlineData("RestartOffer")]
    public void Esc_in_a_level_closes_the_open_dialog_instead_of_asking_to_leave(string dialog)
    {
        using var game = LevelOutcome.Open(2);
        game.Host.Step(2);
        game.Engine.Spawn(game.Template(dialog));
        game.Host.Step();

        game.Host.PressBack();
        game.Host.StepSeconds(0.5f);

        // Spawned copies carry the template's name plus "(Clone)", so that is the name to look
        // for.
        Assert.False(game.Host.Exists(dialog + "(Clone)"), $"{dialog} is still open");
        // For the other dialogs this proves that the same press did not go on to open the exit
        // question.
        Assert.False(game.Host.Exists("ExitDialog(Clone)"));
        Assert.False(game.Engine.QuitRequested);
        Assert.Equal("lvl2", game.Host.SceneName);
        Assert.Equal(10, game.Coins);
    }

    [Fact]
    public void Esc_closes_only_the_dialog_opened_last()
    {
        using var game = LevelOutcome.Open(2);
        game.Host.Step(2);
        game.Engine.Spawn(game.Template("SettingsPanel"));
        game.Host.Step();
        game.Engine.Spawn(game.Template("InfoPanel"));
        game.Host.Step();

        game.Host.PressBack();
        game.Host.StepSeconds(0.5f);
        Assert.False(game.Host.Exists("InfoPanel(Clone)"));
        // The panel underneath must outlive the press, so one press closes one dialog.
        Assert.True(game.Host.Exists("SettingsPanel(Clone)"));
    }
}

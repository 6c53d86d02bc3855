using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 56: the princess is saved as a file is, with Ctrl+S (Command+S on macOS).</summary>
public class SaveLevelTests
{
    /// <summary>The solution of level 56: the save shortcut.</summary>
    internal static void SaveWithCtrlS(GameHost game) => game.Host.PressShortcut('S');

    [Fact]
    public void Ctrl_s_saves_the_princess_and_the_dragon_flies_off()
    {
        using var game = LevelOutcome.Open(56);
        game.Host.Step();
        var dragon = game.Host.Get("Dragon").Position;

        SaveWithCtrlS(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 56);
        Assert.True(game.Host.Get("Saved").ActiveInHierarchy);
        Assert.True(game.Host.Get("Heart").ActiveInHierarchy);

        game.Host.StepSeconds(0.8f);
        Assert.True(game.Host.Get("Dragon").Position.Y > dragon.Y + 1f, "the dragon flies off");
    }

    [Fact]
    public void The_sword_the_dragon_and_a_plain_s_do_not_save_her()
    {
        using var game = LevelOutcome.Open(56);
        game.Host.Step();
        int roars = game.Host.Count("Roar56(Clone)");
        game.Host.Tap("Sword");
        game.Host.Tap("Dragon");
        game.Host.Tap("Princess");
        Assert.True(game.Host.Count("Roar56(Clone)") > roars, "the dragon answers a press");
        Assert.True(game.Host.Get("Puff").ActiveInHierarchy, "with a puff of smoke");

        // S without the modifier is only a letter, and Ctrl alone saves nothing either.
        game.Host.Type("s");
        game.Host.Desktop.CtrlHeld = true;
        game.Host.StepSeconds(0.5f);
        game.Host.Desktop.CtrlHeld = false;
        game.Host.Step();
        LevelOutcome.AssertNotDecided(game, 56);
        Assert.False(game.Host.Get("Saved").ActiveInHierarchy);
    }
}

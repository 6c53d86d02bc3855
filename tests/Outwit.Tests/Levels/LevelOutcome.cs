using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>What a finished level shows: the page, the popup, the balance.</summary>
internal static class LevelOutcome
{
    public static void AssertFirstWin(GameHost game, int level)
    {
        Assert.True(game.Host.Exists("WonPage(Clone)"), "the won page is open");
        Assert.Equal("+2", game.Host.GetPath("CoinsPopup(Clone)/Bubble/Amount").GetComponent<Label>()!.Text);
        Assert.Equal(12, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt(LevelWin.Key(level)));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
        AssertSuccessMomentsPlay(game);
    }

    /// <summary>Every success moment of the level has shown what it hides and started its clip.</summary>
    public static void AssertSuccessMomentsPlay(GameHost game)
    {
        game.Host.Step();
        game.Engine.ForEachComponent<successmoment>(m =>
        {
            var on = m.target ?? m.GameObject;
            Assert.True(m.reveal == null || m.reveal.ActiveInHierarchy, $"{m.GameObject.Path} did not show {m.reveal?.Path}");
            Assert.True(on.GetComponent<ClipPlayer>()?.IsPlaying == true, $"{m.GameObject.Path} did not play its moment on {on.Path}");
        });
    }

    public static void AssertNotDecided(GameHost game, int level)
    {
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.False(game.Host.Exists("SkippedPage(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.Equal(0, SafePrefs.GetInt(LevelWin.Key(level)));
    }

    public static void AssertLost(GameHost game, int level)
    {
        Assert.True(game.Host.Exists("RestartDialog(Clone)"), "the restart dialog is open");
        AssertNotDecided(game, level);
    }

    /// <summary>A level scene as a first-time player opens it: 10 coins, nothing solved.</summary>
    public static GameHost Open(int level)
    {
        var game = new GameHost(LevelWin.Scene(level));
        game.Coins = 10;
        return game;
    }
}

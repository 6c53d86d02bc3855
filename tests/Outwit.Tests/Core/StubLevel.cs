using Outwit.Platform;

namespace Outwit.Tests.Core;

/// <summary>A level that reports success or failure on demand, through the shared ending.</summary>
public class StubLevel : LevelEnd
{
    public string Key => slvl;

    public void Succeed() => WinOnce();

    public void Fail() => LoseOnce();

    public static StubLevel Create(GameHost game)
    {
        var level = game.Engine.CreateObject("Level").AddComponent<StubLevel>();
        level.wonpage = game.Template("WonPage");
        level.skippedpage = game.Template("SkippedPage");
        level.coinsplus = game.Template("CoinsPopup");
        level.restart = game.Template("RestartDialog");
        return level;
    }
}

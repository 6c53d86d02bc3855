/*
 * Gives tests a level whose ending they trigger themselves: Create builds it in the game's engine
 * and fills in its templates, then Succeed or Fail hands its state to LevelWin.
 */
using Outwit.Platform;

namespace Outwit.Tests.Core;

/// <summary>A level that reports success or failure on demand, through the shared ending.</summary>
public class StubLevel : Component
{
    public Template wonpage = null!;
    public Template skippedpage = null!;
    public Template coinsplus = null!;
    public Template restart = null!;

    /// <summary>
    /// Passed by ref, so LevelWin can change both fields here; Key lets a test read slvl
    /// afterwards.
    /// </summary>
    private bool done;
    private string slvl = "";

    public string Key => slvl;

    public void Succeed() => LevelWin.Win(this, ref done, ref slvl, wonpage, skippedpage, coinsplus);

    public void Fail() => LevelWin.Lose(this, ref done, restart);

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

using Outwit.Platform;

namespace Outwit.Tests;

/// <summary>
/// A headless game on the real content, as at a fresh launch of the process: the game state back at its
/// launch values, an empty data folder.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <param name="scene">The scene to open, or "" to open none yet.</param>
    /// <param name="dataDir">A data folder that outlives the host (a later launch on the same machine); a fresh one when null.</param>
    /// <param name="contentRoot">Another content folder than the game's own (the game's content with extra scenes).</param>
    public GameHost(string scene = "menu", string? dataDir = null, string? contentRoot = null)
    {
        ResetStatics();
        Host = new HeadlessHost(contentRoot, dataDir);
        if (scene.Length > 0)
        {
            // Opening a level straight away is what its card in the chooser does: the number goes first.
            int level = 0;
            bool isLevel = scene.StartsWith("lvl", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(3), out level);
            if (isLevel)
            {
                mbase.actuallevel = level;
                mbase.sceneloadnum = scene;
            }

            Host.Load(scene);

            // The run's first scene sets the menu as the place to return to; a level opened straight away is
            // the place, as the game's start makes it (Settings → Restart reloads the level).
            if (isLevel)
            {
                mbase.sceneloadnum = scene;
            }
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>
    /// Seconds after a solve before the won page takes presses: the level's own moment plays first, then the
    /// page comes in. Dialogs and the skip page take them after 0.4 s.
    /// </summary>
    public const float PageArrives = 1.35f;

    /// <summary>
    /// Seconds after a loss before the restart dialog takes presses: half a second shows what lost the
    /// move, then the dialog comes in behind its guard.
    /// </summary>
    public const float DialogArrives = 0.95f;

    public Outwit.Platform.Engine Engine => Host.Engine;

    public Template Template(string name) => Host.Content.GetTemplate(name);

    public static void ResetStatics()
    {
        mbase.ResetGameState();
        neededval.mcoins = "";
        neededval.mskips = "";
        neededval.mhelps = "";
        rateus.tltd = false;
        snapscrolling.actuallvl = 0;
        snapscrolling.needtospawn = false;
        soundmenu.spawn = false;
        musicbg.ResetForNewRun();
        I18n.ResetForNewRun();
        lvl17vase.swiped = false;
        dragdropfuel.winnomg = false;
        dragdropfuel.droppedcoins = 0;
        dragslimes.ResetForNewRun();
        lvl22win.win = false;
        lvl22win.lose = false;
        LevelWin.solves = 0;
        hintstore.purchases = 0;
        LevelVerdict.ResetForNewRun();
        prefwatch.firstslot = "";
        prefwatch.firstseen = "";
        comeback.left = "";
        lvl18base.ClearFlags();
        lvl6base.ResetTable();
    }

    /// <summary>Steps frames until the named scene is the open one; fails, naming both, after the limit.</summary>
    public void StepUntilScene(string scene, float limitSeconds = 15f)
    {
        for (float t = 0f; Host.SceneName != scene; t += HeadlessHost.FrameTime)
        {
            Assert.True(t < limitSeconds, $"still in '{Host.SceneName}' waiting for '{scene}'");
            Host.Step();
        }
    }

    public int Coins
    {
        get => SafePrefs.GetInt("coins");
        set => SafePrefs.SetInt("coins", value);
    }

    /// <summary>How many times loading the named scene was asked for and failed (the scene does not exist).</summary>
    public int FailedLoads(string scene)
    {
        int n = 0;
        foreach (var line in Host.Log.Lines)
        {
            if (line.StartsWith($"Scene '{scene}' could not be loaded", StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>
/// On every screen shape the game allows, the riddle's box, the pause bar's buttons and the banner stay
/// clear of everything a player taps or reads: in every scene of the content, and in every panel opened
/// over a level.
/// </summary>
public class ScreenShapeLayoutTests
{
    /// <summary>9:21, 9:16, 3:4 at the design width.</summary>
    private static readonly int[] Heights = { 2520, 1920, 1440 };

    private static readonly string[] Panels =
    {
        "HelpPanel", "SkipPanel", "StorePanel", "SettingsPanel", "ExitDialog", "CoinsShop", "InfoPanel",
        "NoCoinsPopup", "NoHintPopup", "RestartDialog", "RestartOffer", "WonPage", "SkippedPage",
        "WonPage After Skip",
    };

    public static TheoryData<string, int> SceneShapes()
    {
        var data = new TheoryData<string, int>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            foreach (int h in Heights)
            {
                data.Add(Path.GetFileNameWithoutExtension(file), h);
            }
        }

        return data;
    }

    public static TheoryData<string, int> PanelShapes()
    {
        var data = new TheoryData<string, int>();
        foreach (var panel in Panels)
        {
            foreach (int h in Heights)
            {
                data.Add(panel, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SceneShapes))]
    public void The_riddle_the_pause_bar_and_the_banner_cover_nothing_tapped_or_read(string scene, int height)
    {
        using var game = Open(scene, height);
        var problems = ScreenLayout.Overlaps(game.Host, null);
        Assert.True(problems.Count == 0, $"{scene} at 1080x{height}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(PanelShapes))]
    public void A_panel_over_a_level_keeps_clear_of_the_riddle_the_pause_bar_and_the_banner(string panel, int height)
    {
        using var game = Open("lvl1", height);
        var root = game.Engine.Spawn(game.Template(panel));
        game.Host.StepSeconds(0.5f);
        var problems = ScreenLayout.Overlaps(game.Host, root);
        Assert.True(problems.Count == 0, $"{panel} at 1080x{height}:\n" + string.Join("\n", problems));
    }

    private static GameHost Open(string scene, int height)
    {
        var game = new GameHost("");
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        if (scene.StartsWith("lvl", StringComparison.Ordinal))
        {
            mbase.actuallevel = LaunchOptions.LevelOf(scene);
            mbase.sceneloadnum = scene;
        }

        game.Host.Load(scene);

        // Long enough for the banner to load and the home button to show; the start scene, which leaves by
        // itself, is looked at just before it goes.
        float seconds = menubt.RevealSeconds + 0.5f;
        game.Engine.ForEachComponent<preloader>(p => seconds = Math.Min(seconds, p.minimum - 0.1f));
        game.Host.StepSeconds(seconds);
        return game;
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>
/// On every screen shape the game allows and in every language, the riddle's box, the pause bar's buttons
/// and the banner stay clear of everything a player taps or reads, and every text fits its box and breaks
/// its lines where its language allows: in every scene of the content, and in every panel opened over a
/// level.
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

    public static TheoryData<string, int, string> SceneShapes()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            foreach (int h in Heights)
            {
                foreach (var language in I18n.Languages)
                {
                    data.Add(Path.GetFileNameWithoutExtension(file), h, language);
                }
            }
        }

        return data;
    }

    public static TheoryData<string, int, string> PanelShapes()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var panel in Panels)
        {
            foreach (int h in Heights)
            {
                foreach (var language in I18n.Languages)
                {
                    data.Add(panel, h, language);
                }
            }
        }

        return data;
    }

    public static TheoryData<int, int, string> HintShapes()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot, "templates", "hints"), "Hint*.json").Order(StringComparer.Ordinal))
        {
            if (!int.TryParse(Path.GetFileNameWithoutExtension(file).AsSpan(4), System.Globalization.CultureInfo.InvariantCulture, out int level))
            {
                continue;
            }

            foreach (int h in Heights)
            {
                foreach (var language in I18n.Languages)
                {
                    data.Add(level, h, language);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(HintShapes))]
    public void A_hint_shown_in_its_level_fits_its_card(int level, int height, string language)
    {
        using var game = Open(LevelWin.Scene(level), height, language);
        var root = game.Engine.Spawn(game.Template("Hint" + level));
        game.Host.StepSeconds(0.5f);
        var problems = TextFit.Problems(game.Host, language, root);
        Assert.True(problems.Count == 0, $"the hint of level {level} at 1080x{height} in {language}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(SceneShapes))]
    public void The_riddle_the_pause_bar_and_the_banner_cover_nothing_tapped_or_read_and_every_text_fits(string scene, int height, string language)
    {
        using var game = Open(scene, height, language);
        var problems = ScreenLayout.Overlaps(game.Host, null).Concat(TextFit.Problems(game.Host, language, null)).ToList();
        Assert.True(problems.Count == 0, $"{scene} at 1080x{height} in {language}:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(PanelShapes))]
    public void A_panel_over_a_level_keeps_clear_of_the_riddle_the_pause_bar_and_the_banner_and_its_texts_fit(string panel, int height, string language)
    {
        using var game = Open("lvl1", height, language);
        var root = game.Engine.Spawn(game.Template(panel));
        game.Host.StepSeconds(0.5f);
        var problems = ScreenLayout.Overlaps(game.Host, root).Concat(TextFit.Problems(game.Host, language, root)).ToList();
        Assert.True(problems.Count == 0, $"{panel} at 1080x{height} in {language}:\n" + string.Join("\n", problems));
    }

    /// <summary>A scene at a screen height, in a language, with the players' text size (percent) stored.</summary>
    internal static GameHost Open(string scene, int height, string language, int textSize = 100)
    {
        var game = new GameHost("");
        game.Host.Device.SystemLanguage = language;
        game.Host.Prefs.SetInt(textsize.Key, textSize);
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

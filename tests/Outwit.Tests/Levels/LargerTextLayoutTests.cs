/*
 * Builds every combination of scene or panel, screen height and language, opens each at text size
 * 150 and collects the texts that do not fit. Scenes are checked as they open, while panels are
 * spawned over level 1 and checked from their own root. A failing case lists all its problems at
 * once.
 */
namespace Outwit.Tests.Levels;

/// <summary>
/// The text size a player may choose (150 %, the largest) breaks no layout: every scene and every panel over
/// a level, at the three screen shapes, in the languages with the longest words, still fits its texts.
/// </summary>
public class LargerTextLayoutTests
{
    /// <summary>
    /// All are for a width of 1080: 2520 is a tall phone shape of 21:9, 1920 is 16:9 and 1440 is
    /// 4:3.
    /// </summary>
    private static readonly int[] Heights = { 2520, 1920, 1440 };

    private static readonly string[] Languages = { "en", "de", "ru" };

    /// <summary>
    /// These are template names passed to Spawn, so a new panel is tested only once it is listed
    /// here. Each adds nine cases, three heights times three languages.
    /// </summary>
    private static readonly string[] Panels =
    {
        "HelpPanel", "SkipPanel", "StorePanel", "SettingsPanel", "ExitDialog", "CoinsShop", "InfoPanel",
        "NoCoinsPopup", "NoHintPopup", "RestartDialog", "RestartOffer", "WonPage", "SkippedPage",
        "WonPage After Skip", "HintCard",
    };

    public static TheoryData<string, int, string> Scenes()
    {
        var data = new TheoryData<string, int, string>();
        // Scenes are read from the content folder, so a new one is covered without a change here;
        // sorting keeps the case order the same on every file system.
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Outwit.Platform.ContentLibrary.DefaultRoot, "scenes"), "*.json").Order(StringComparer.Ordinal))
        {
            foreach (int h in Heights)
            {
                foreach (var language in Languages)
                {
                    data.Add(Path.GetFileNameWithoutExtension(file), h, language);
                }
            }
        }

        return data;
    }

    public static TheoryData<string, int, string> PanelCases()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var panel in Panels)
        {
            foreach (int h in Heights)
            {
                foreach (var language in Languages)
                {
                    data.Add(panel, h, language);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_of_a_scene_fits_at_the_largest_text_size(string scene, int height, string language)
    {
        using var game = ScreenShapeLayoutTests.Open(scene, height, language, textSize: 150);
        // Guards the test itself: if the size setting did not take effect, the texts would be
        // checked at normal size and pass for nothing.
        Assert.Equal(1.5f, game.Engine.TextScale);
        var problems = TextFit.Problems(game.Host, language, null);
        Assert.True(problems.Count == 0, $"{scene} at 1080x{height} in {language}, text at 150 %:\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(PanelCases))]
    public void Every_text_of_a_panel_fits_at_the_largest_text_size(string panel, int height, string language)
    {
        using var game = ScreenShapeLayoutTests.Open("lvl1", height, language, textSize: 150);
        var root = game.Engine.Spawn(game.Template(panel));
        // Lets the panel finish arriving, so its texts are measured at their final place and size.
        game.Host.StepSeconds(0.5f);
        var problems = TextFit.Problems(game.Host, language, root);
        Assert.True(problems.Count == 0, $"{panel} at 1080x{height} in {language}, text at 150 %:\n" + string.Join("\n", problems));
    }
}

/*
 * Puts a component where it cannot work and checks how the failure is reported on each way in: the
 * content check, the first start, the watch, a scene opened in play and a spawn. MenuWith breaks
 * the menu scene of a content copy and returns the root that the check or the host then reads.
 * AssertNamesThePlace holds the wording that the menu cases share. Where the game ends, the tests
 * also check the exit code and that progress reached the disk.
 */
using System.Text.RegularExpressions;
using Outwit.Platform;

namespace Outwit.Tests.Reliability;

/// <summary>
/// A component that throws because the content put it where it cannot work is a content error: the check
/// finds it, the start says it in one line, the content author's watch shows it, and the file, the object
/// and the component are named each time.
/// </summary>
public sealed class ThrowingComponentTests
{
    /// <summary>
    /// MenuWith finds these strings by plain text, so they must match menu.json to the letter,
    /// spaces included.
    /// </summary>
    private const string LevelCards = """{ "type": "levelcards", "card": "LevelCard" }""";
    private const string CameraWidth = """{ "type": "CameraConstantWidth" }""";
    private const string SwipeLabel = """{ "type": "I18nTextTranslator", "TextId": "menu.swipe" }""";

    /// <summary>The menu with a component taken from its object and put on the swipe hint's label.</summary>
    private static string MenuWith(string component, string? dir = null)
    {
        // Without a directory a new copy is made; with one, that root is edited in place, as the
        // watch test needs.
        string path = Path.Combine(dir ?? ContentCopy.Make(), "scenes", "menu.json");
        string menu = File.ReadAllText(path);
        // Stops here if the scene no longer holds the text; otherwise the menu would stay whole
        // and the tests would fail far from the cause.
        Assert.Contains(component, menu);
        // The comma before the component goes with it, which keeps the list valid but requires
        // that the component is not the first in it. The removal must come before the insertion,
        // or it would take out the new copy as well.
        menu = Regex.Replace(menu, @",\s*" + Regex.Escape(component), "");
        menu = menu.Replace(SwipeLabel, SwipeLabel + ", " + component, StringComparison.Ordinal);
        File.WriteAllText(path, menu);
        // Some file systems keep whole seconds: the edit must look new to a watch whatever the clock did.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(Random.Shared.Next(10, 10000)));
        // Two steps up from root/scenes/menu.json is the content root.
        return Path.GetDirectoryName(Path.GetDirectoryName(path))!;
    }

    private static void AssertNamesThePlace(string error, string component, string hook)
    {
        Assert.Contains("scenes/menu.json", error);
        Assert.Contains("object 'Menu/SwipeHint'", error);
        Assert.Contains($"component '{component}' threw NullReferenceException on its {hook}", error);
        // The log and the error label show the message as one line, so the exception's stack must
        // not be part of it.
        Assert.DoesNotContain("\n", error);
    }

    /// <summary>
    /// One component fails when it is created and the other only on its first frame, so the check
    /// has to run a scene and not just build it.
    /// </summary>
    [Theory]
    [InlineData(LevelCards, "levelcards", "creation")]
    [InlineData(CameraWidth, "CameraConstantWidth", "first frame")]
    public void Check_content_runs_each_scene_and_names_a_component_that_throws(string moved, string component, string hook)
    {
        ComponentTypes.Register(typeof(mbase).Assembly);
        string root = MenuWith(moved);

        // Exactly one error for the whole content: the same fault must not be reported twice, nor
        // the untouched scenes complain.
        var error = Assert.Single(ContentChecker.Check(new ContentLibrary(root)));
        AssertNamesThePlace(error, component, hook);
        Assert.StartsWith("Scene 'menu'", error);
        Assert.Equal(1, Program.Main(new[] { "--check-content", "--content", root }));
    }

    [Fact]
    public void A_first_scene_whose_component_throws_on_creation_is_said_in_one_line_and_does_not_open()
    {
        using var game = new GameHost("", contentRoot: MenuWith(LevelCards));
        var options = LaunchOptions.Parse(new[] { "--scene", "menu" }, out _)!;

        Assert.False(Program.OpenFirstScene(game.Engine, options));
        var said = Assert.Single(game.Host.Log.Lines, l => l.Contains("levelcards", StringComparison.Ordinal));
        AssertNamesThePlace(said, "levelcards", "creation");
        // A scene that fails to open leaves none of its objects behind.
        Assert.Empty(game.Engine.Scene.Roots);
        Assert.Null(game.Engine.Find("Menu"));
    }

    [Fact]
    public void Under_the_watch_an_edit_whose_component_throws_shows_the_error_over_the_running_scene()
    {
        string root = ContentCopy.Make();
        // The host and the watch start on an intact copy; the edit comes later in the same root,
        // so it is the watch that meets it.
        using var game = new GameHost("menu", contentRoot: root);
        var watch = ContentWatch.Start(game.Engine, "menu");
        game.Host.Step(2);

        MenuWith(LevelCards, root);
        // Two poll periods leave room for a poll after the edit, wherever in its period the watch
        // stood.
        game.Host.StepSeconds(ContentWatch.PollSeconds * 2);

        AssertNamesThePlace(watch.ShownError!, "levelcards", "creation");
        Assert.Equal(watch.ShownError, game.Host.Get<Label>(ContentWatch.ErrorName + " Text").Text);
        Assert.Equal("menu", game.Host.SceneName);
        Assert.NotEmpty(game.Host.Get<snapscrolling>("Content").Cards);

        // The next frames run the scene as it was; mending the edit opens it again.
        game.Host.Step(30);
        File.Copy(Path.Combine(ContentLibrary.DefaultRoot, "scenes", "menu.json"), Path.Combine(root, "scenes", "menu.json"), overwrite: true);
        // The broken edit was stamped in the future and this one is stamped in the past, so the
        // watch must take any changed time as an edit, not only a later one.
        File.SetLastWriteTimeUtc(Path.Combine(root, "scenes", "menu.json"), DateTime.UtcNow.AddSeconds(-Random.Shared.Next(10, 10000)));
        game.Host.StepSeconds(ContentWatch.PollSeconds * 2);
        Assert.Null(watch.ShownError);
        Assert.Equal(2, watch.Reloads);
    }

    [Fact]
    public void Under_the_watch_a_scene_opened_in_play_whose_component_throws_shows_the_error_and_gives_the_running_scene_back()
    {
        // The menu is broken from the start, but lvl1 is not, so the fault shows only when the
        // menu is opened.
        using var game = new GameHost("lvl1", contentRoot: MenuWith(LevelCards));
        var watch = ContentWatch.Start(game.Engine, "lvl1");

        game.Engine.LoadScene("menu");
        game.Host.Step(2);

        AssertNamesThePlace(watch.ShownError!, "levelcards", "creation");
        Assert.Equal("lvl1", game.Host.SceneName);
        Assert.True(game.Host.Exists("Slider"));
        Assert.Contains(game.Host.Log.Lines, l => l == watch.ShownError);
    }

    [Fact]
    public void A_scene_opened_in_play_whose_component_throws_on_creation_ends_the_game_as_a_content_error()
    {
        using var game = new GameHost("lvl1", contentRoot: MenuWith(LevelCards));
        game.Engine.Prefs.SetInt("L3", 1);

        // Both the request and the frames after it run under the guard, so the throw is caught
        // whichever of them raises it.
        int code = Program.RunGuarded(game.Engine, () =>
        {
            game.Engine.LoadScene("menu");
            game.Host.Step(2);
        });

        Assert.Equal(1, code);
        var said = Assert.Single(game.Host.Log.Lines, l => l.Contains("levelcards", StringComparison.Ordinal));
        AssertNamesThePlace(said, "levelcards", "creation");
        Assert.StartsWith("Scene 'menu' could not be loaded", said);
        // A new store reads the data directory, so the value must have been written to disk and
        // not only held in the game's memory.
        Assert.Equal(1, new PrefsStore(game.Host.DataDir, new Log(toStderr: false)).GetInt("L3"));
    }

    [Fact]
    public void A_component_that_throws_in_play_ends_the_game_with_the_progress_saved_and_its_place_logged()
    {
        string root = ContentCopy.Make();
        // Here the component stands alone on a template's object, so it fails in a spawn and not
        // in a scene load.
        File.WriteAllText(Path.Combine(root, "templates", "ui", "BrokenCards.json"), "{ \"name\": \"BrokenCards\", \"components\": [ " + LevelCards + " ] }");
        using var game = new GameHost("menu", contentRoot: root);
        game.Engine.Prefs.SetInt("L3", 1);

        int code = Program.RunGuarded(game.Engine, () => game.Engine.Spawn(game.Template("BrokenCards")));

        // The same component failing while a scene loads gives 1 in the test above; thrown from a
        // spawn it gives 70.
        Assert.Equal(70, code);
        Assert.Contains(game.Host.Log.Lines, l => l.Contains("templates/ui/BrokenCards.json: object 'BrokenCards': component 'levelcards' threw NullReferenceException on its creation", StringComparison.Ordinal));
        Assert.Equal(1, new PrefsStore(game.Host.DataDir, new Log(toStderr: false)).GetInt("L3"));
    }
}

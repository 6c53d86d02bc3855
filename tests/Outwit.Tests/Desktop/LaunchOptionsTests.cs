/*
 * Checks the command line from the raw arguments to the first scene. LaunchOptions.Parse returns
 * either options and a null error, or null and a reason, so the tests look at both results. The
 * last tests follow a parsed scene into the running game and compare the help text with the
 * languages the game has.
 */
namespace Outwit.Tests.Desktop;

public class LaunchOptionsTests
{
    [Fact]
    public void The_options_of_a_smoke_run_are_read()
    {
        // RU is given in capitals to show that the language code is stored in lower case.
        var o = LaunchOptions.Parse(
            new[] { "--frames", "240", "--screenshot", "shot.png", "--scene", "lvl3", "--lang", "RU", "--offline", "--data-dir", "/tmp/x", "--font", "f.ttf", "--spawn", "WonPage", "--window", "600x800" },
            out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(240, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal("lvl3", o.Scene);
        Assert.Equal("ru", o.Language);
        Assert.True(o.Offline);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal("f.ttf", o.FontPath);
        // Spawns is a list, unlike the other options here that take a value.
        Assert.Equal(new[] { "WonPage" }, o.Spawns);
        Assert.Equal((600, 800), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void Watching_the_content_is_off_unless_asked_for()
    {
        Assert.False(LaunchOptions.Parse(new[] { "--scene", "lvl5" }, out _)!.Watch);
        var o = LaunchOptions.Parse(new[] { "--content", "src/Outwit/content", "--watch", "--scene", "lvl5" }, out var error);
        Assert.Null(error);
        Assert.True(o!.Watch);
        Assert.Equal("src/Outwit/content", o.ContentDir);
    }

    [Fact]
    public void The_version_and_the_icon_are_asked_for_on_the_command_line()
    {
        var o = LaunchOptions.Parse(new[] { "--version", "--write-icon", "icon.png", "--solve" }, out var error);
        Assert.Null(error);
        Assert.True(o!.ShowVersion);
        Assert.Equal("icon.png", o.IconPath);
        // No size was given, so this is the default.
        Assert.Equal(256, o.IconSize);
        Assert.True(o.Solve);
        Assert.Equal(1024, LaunchOptions.Parse(new[] { "--write-icon", "icon.png", "--icon-size", "1024" }, out _)!.IconSize);

        // The version players see is the project's, without the build's commit suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    /// <summary>
    /// Cases cover a missing value, a value of the wrong form, one out of range, an unknown name
    /// and an option that needs another. Icon size 8 is too small and 2048 too large, while 1024 is
    /// accepted above.
    /// </summary>
    [Theory]
    [InlineData("--write-icon")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "-3")]
    [InlineData("--scene")]
    [InlineData("--lang", "--offline")]
    [InlineData("--lang", "xx")] // never stored: the store would keep a language with no texts
    [InlineData("--lang", "../en")]
    [InlineData("--screenshot", "a.png")] // a screenshot needs a last frame
    [InlineData("--bogus")]
    [InlineData("--window", "600")]
    [InlineData("--window", "100x100")]
    [InlineData("--icon-size", "8")]
    [InlineData("--icon-size", "2048")]
    public void Wrong_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// Zero means the scene is no level. Only digits may follow lvl, so the minus sign in lvl-2
    /// makes it zero too.
    /// </summary>
    [Theory]
    [InlineData("lvl1", 1)]
    [InlineData("lvl27", 27)]
    [InlineData("menu", 0)]
    [InlineData("lvl", 0)]
    [InlineData("lvl-2", 0)]
    public void A_level_scene_names_its_level(string scene, int level)
    {
        Assert.Equal(level, LaunchOptions.LevelOf(scene));
    }

    [Fact]
    public void A_level_opened_from_the_command_line_is_the_place_a_restart_returns_to()
    {
        using var game = new GameHost("");
        var options = LaunchOptions.Parse(new[] { "--scene", "lvl5" }, out _)!;

        Assert.True(Program.OpenFirstScene(game.Engine, options));
        Assert.Equal("lvl5", game.Host.SceneName);
        // The level number and the scene to reload are static fields of mbase, outside the host,
        // so opening the scene has to set both.
        Assert.Equal(5, mbase.actuallevel);
        Assert.Equal("lvl5", mbase.sceneloadnum);
    }

    [Fact]
    public void The_help_names_every_language_that_lang_takes()
    {
        // Single fails if the help has no line for --lang or more than one. The languages are read
        // from between that line's first brackets, and must have the same order and separators as
        // I18n.Languages.
        string line = LaunchOptions.Help.Split('\n').Single(l => l.TrimStart().StartsWith("--lang", StringComparison.Ordinal));
        Assert.Equal(string.Join(", ", I18n.Languages), line[(line.IndexOf('(') + 1)..line.IndexOf(')')]);
    }
}

/*
 * Turns the command line into one options object, or into a one-line reason why it cannot. Parse
 * walks the arguments and hands each to Take, which sets plain switches itself and passes an
 * option with its value to TakeValue; window sizes go on to TakeWindow. Those helpers return null
 * on success and the error text otherwise, and the first error ends the walk. Numbers, the
 * language and the antialias mode are checked here, while paths, scene names and template names
 * are stored as typed and meet their checks when Program uses them.
 */
using System.Globalization;
using Outwit.Platform.Desktop;

namespace Outwit;

/// <summary>The game's command line. Values are taken as data only: paths are opened, never run.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand, not built from the parser: a new option needs a line here, a case in Take
    /// or TakeValue and, when it takes a value, its name in IsValued. Program prints this on stdout
    /// for --help and on stderr after a parse error.
    /// </summary>
    public const string Help = """
        Usage: Outwit [options]
          --data-dir DIR       keep the store, the log and screenshots in DIR
          --lang CODE          play in this language (en, ru, de, es, fr, it, pt, pl, tr, ja, zh, ko)
          --font PATH          draw text with this TrueType/OpenType font (default: the game's own)
          --offline            behave as if there were no network
          --content DIR        read the scenes, templates and pictures from DIR
          --scene NAME         start in this scene (for "lvlN", as if level N was opened)
          --spawn TEMPLATE     also place this template in the first scene (for checking content; repeatable)
          --antialias MODE     auto (off where OpenGL runs in software), on or off
          --window WxH         open the window at this size in pixels for this run (e.g. 600x800 for 3:4, 540x1260 for 9:21)
          --frames N           run N frames, then quit with exit code 0
          --screenshot PATH    save the last frame as PNG before quitting (with --frames)
          --check-content      validate every scene, template and text key (of --content DIR if given), then quit
          --write-icon PATH    save the game's icon as a square PNG (256 pixels, or --icon-size), then quit (needs a display)
          --icon-size N        the icon's size in pixels for --write-icon (16 to 1024)
          --version            show the game's version
          --watch              reload the open scene when a content file changes; show content errors on screen
          --solve              half a second in, show the level as solved: its success moment and won page
          --help               show this list
        """;

    /// <summary>The languages the game has texts for.</summary>
    public static readonly string[] Languages = I18n.Languages;

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null leaves the choice to the stored language or the first start. A given code is written to
    /// the store by Program, so it also holds for later runs.
    /// </summary>
    public string? Language { get; private set; }

    public string? FontPath { get; private set; }

    public bool Offline { get; private set; }

    /// <summary>
    /// Null lets Program pick "start" when the content has that scene, else "menu".
    /// </summary>
    public string? Scene { get; private set; }

    public string? ContentDir { get; private set; }

    public AntialiasMode Antialias { get; private set; }

    /// <summary>
    /// Placed in the order given; a name without a template stops the start.
    /// </summary>
    public List<string> Spawns { get; } = new();

    /// <summary>
    /// Zero means the option was not given, since --frames refuses 0.
    /// </summary>
    public int Frames { get; private set; }

    /// <summary>The window's first size, or 0 by 0 for the default portrait window.</summary>
    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public bool CheckContent { get; private set; }

    /// <summary>For content authors: reload the open scene on an edit, and show a content error instead of quitting.</summary>
    public bool Watch { get; private set; }

    /// <summary>
    /// Acted on only after the whole line has parsed, so --help beside a bad option still ends in
    /// the error.
    /// </summary>
    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>Show the level solved after half a second (its moment and page, as a solve would): for checking content.</summary>
    public bool Solve { get; private set; }

    public string? IconPath { get; private set; }

    /// <summary>The side of the square icon --write-icon saves.</summary>
    public int IconSize { get; private set; } = 256;

    /// <summary>The parsed options, or null with the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count && error == null; i++)
        {
            // Take moves i onto the value when it uses one, so the loop's own step then lands on
            // the next option.
            error = o.Take(args, ref i);
        }

        // Checked after the loop because the two options may come in either order.
        if (error == null && o.ScreenshotPath != null && o.Frames == 0)
        {
            error = "--screenshot needs --frames N";
        }

        return error == null ? o : null;
    }

    private string? Take(IReadOnlyList<string> args, ref int i)
    {
        string arg = args[i];
        // Switches come before the look at the next argument, so they never consume it: in
        // "--offline --lang ru" only --lang takes a value.
        switch (arg)
        {
            case "--offline":
                Offline = true;
                return null;
            case "--check-content":
                CheckContent = true;
                return null;
            case "--watch":
                Watch = true;
                return null;
            case "--solve":
                Solve = true;
                return null;
            case "--help" or "-h":
                ShowHelp = true;
                return null;
            case "--version":
                ShowVersion = true;
                return null;
        }

        // An argument starting with "--" is the next option, not a value: "--data-dir --offline"
        // reports that --data-dir needs a value. A single dash gets through, so "--frames -5" is
        // refused later as a number.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            return arg.StartsWith("--", StringComparison.Ordinal) && IsValued(arg) ? $"{arg} needs a value" : $"Unknown option {arg}";
        }

        string value = args[++i];
        return TakeValue(arg, value);
    }

    /// <summary>
    /// Must name the same options as the cases in TakeValue. One left out would still work with a
    /// value, but without one it would be called unknown.
    /// </summary>
    private static bool IsValued(string arg) =>
        arg is "--antialias" or "--data-dir" or "--content" or "--lang" or "--font" or "--scene" or "--spawn" or "--frames" or "--screenshot" or "--window" or "--write-icon" or "--icon-size";

    private string? TakeValue(string arg, string value)
    {
        switch (arg)
        {
            case "--data-dir":
                DataDir = value;
                break;
            case "--lang":
                // Lower-cased first because the lookup is exact: "RU" is accepted as "ru".
                Language = value.ToLowerInvariant();
                if (Array.IndexOf(Languages, Language) < 0)
                {
                    return $"--lang takes {string.Join(", ", Languages)}, not '{value}'";
                }

                break;
            case "--font":
                FontPath = value;
                break;
            case "--antialias":
                // TryParse also accepts numeric text, even for a number that no mode has;
                // IsDefined turns those away.
                if (!Enum.TryParse(value, ignoreCase: true, out AntialiasMode mode) || !Enum.IsDefined(mode))
                {
                    return $"--antialias takes auto, on or off, not '{value}'";
                }

                Antialias = mode;
                break;
            case "--content":
                ContentDir = value;
                break;
            case "--scene":
                Scene = value;
                break;
            case "--spawn":
                Spawns.Add(value);
                break;
            case "--screenshot":
                ScreenshotPath = value;
                break;
            case "--write-icon":
                IconPath = value;
                break;
            case "--icon-size":
                // NumberStyles.None allows digits only, so "+64", " 64" and "6e1" fail, as does a
                // number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int side) || side < 16 || side > 1024)
                {
                    return $"--icon-size takes a size from 16 to 1024 pixels, not '{value}'";
                }

                IconSize = side;
                break;
            case "--window":
                return TakeWindow(value);
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                {
                    return $"--frames needs a positive whole number, not '{value}'";
                }

                Frames = n;
                break;
            default:
                return $"Unknown option {arg}";
        }

        return null;
    }

    private string? TakeWindow(string value)
    {
        string[] parts = value.ToLowerInvariant().Split('x');
        // The count is tested first, so parts[1] exists when it is read. "600X800" gives 600 and
        // 800; "600x" fails on its empty second part and "1x2x3" on having three.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < DesktopWindow.MinWidth || h < DesktopWindow.MinHeight || w > 8192 || h > 8192)
        {
            return $"--window takes WIDTHxHEIGHT, at least {DesktopWindow.MinWidth}x{DesktopWindow.MinHeight}, not '{value}'";
        }

        // Stored only once both sides have passed, so width and height are either both set or both
        // 0.
        WindowWidth = w;
        WindowHeight = h;
        return null;
    }

    /// <summary>The level a "lvlN" scene plays, or 0 for any other scene.</summary>
    public static int LevelOf(string scene) =>
        scene.StartsWith("lvl", StringComparison.Ordinal)
        && int.TryParse(scene.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
}

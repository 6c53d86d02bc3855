using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(LaunchOptions.Help);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Help);
            return 0;
        }

        return options.CheckContent ? CheckContent() : Play(options);
    }

    private static int Play(LaunchOptions options)
    {
        string dataDir = Path.GetFullPath(options.DataDir ?? DataFolder.Default());
        Directory.CreateDirectory(dataDir);
        using var log = new Log(Path.Combine(dataDir, "outwit.log"));
        log.Info($"Outwit starting, data in {dataDir}");

        // The content and the first scene load while the window and its fonts are made: the player sees
        // the first frame sooner.
        var loading = Task.Run(() => LoadGame(options, dataDir, log));
        using var window = new DesktopWindow(
            new WindowOptions { FontPath = options.FontPath, Antialias = options.Antialias, Frames = options.Frames, Width = options.WindowWidth, Height = options.WindowHeight, ScreenshotPath = options.ScreenshotPath, DataDir = dataDir },
            log);
        var engine = loading.GetAwaiter().GetResult();
        if (engine == null)
        {
            return 1;
        }

        engine.Renderer = window.Renderer;
        engine.InputSource = window.Input;
        engine.Audio = window.Audio;
        window.Run(engine);
        return 0;
    }

    private static Engine? LoadGame(LaunchOptions options, string dataDir, Log log)
    {
        // The component types are looked up here, beside the window being opened, not before it.
        ComponentTypes.Register(typeof(Program).Assembly);
        var engine = new Engine(new EngineOptions
        {
            Content = new ContentLibrary(options.ContentDir ?? ContentLibrary.DefaultRoot),
            Prefs = new PrefsStore(dataDir, log),
            Log = log,
            Device = new DesktopDevice(log, options.Offline, options.Language),
            ScreenWidth = DesktopWindow.DefaultWidth,
            ScreenHeight = DesktopWindow.DefaultHeight,
        });
        ChooseLanguage(engine, options.Language);
        return OpenFirstScene(engine, options) ? engine : null;
    }

    /// <summary>
    /// A language asked for on the command line becomes the stored one; a stored language is loaded now.
    /// Without either, the first start picks it from the system as usual.
    /// </summary>
    private static void ChooseLanguage(Engine engine, string? language)
    {
        if (language != null)
        {
            engine.Prefs.SetString("gamelang", language);
        }

        if (engine.Prefs.GetString("gamelang").Length > 0)
        {
            I18n.LoadLanguage();
        }
    }

    private static bool OpenFirstScene(Engine engine, LaunchOptions options)
    {
        string scene = options.Scene ?? (engine.Content.HasScene("start") ? "start" : "menu");

        // Opening a level straight away is what its card in the chooser does: the number goes first.
        int level = LaunchOptions.LevelOf(scene);
        if (level > 0)
        {
            mbase.actuallevel = level;
            mbase.sceneloadnum = scene;
        }

        if (!engine.LoadSceneNow(scene))
        {
            engine.Log.Info($"The first scene '{scene}' could not be opened; quitting.");
            return false;
        }

        foreach (var name in options.Spawns)
        {
            var template = engine.Content.FindTemplate(name);
            if (template == null)
            {
                engine.Log.Info($"There is no template '{name}' to place; quitting.");
                return false;
            }

            engine.Spawn(template);
        }

        return true;
    }

    private static int CheckContent()
    {
        ComponentTypes.Register(typeof(Program).Assembly);
        var content = new ContentLibrary(ContentLibrary.DefaultRoot);
        var errors = ContentChecker.Check(content);
        foreach (var e in errors)
        {
            Console.Error.WriteLine(e);
        }

        Console.WriteLine(errors.Count == 0
            ? $"Content is valid: {content.SceneNames.Count} scenes, {content.TemplateNames.Count} templates."
            : $"{errors.Count} content error(s).");
        return errors.Count == 0 ? 0 : 1;
    }
}

using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit;

public static class Program
{
    /// <summary>The picture of the content that stands for the game on the desktop.</summary>
    private const string IconPicture = "AppIcon";

    public static int Main(string[] args)
    {
        // A Windows window program prints into the console it was typed into only once it joins it.
        WindowsConsole.AttachToParent();
        var options = LaunchOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine(LaunchOptions.Help);
            return new StartupFailure(null).Report(error!, 2);
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Help);
            return 0;
        }

        if (options.ShowVersion)
        {
            Console.WriteLine($"Outwit {GameVersion.Text}");
            return 0;
        }

        if (options.CheckContent)
        {
            return CheckContent(options.ContentDir);
        }

        var failure = new StartupFailure(options.DataDir);
        try
        {
            return Play(options, failure);
        }
        catch (Exception e) when (e is StartupException or ContentException)
        {
            // Something of the machine or of the content keeps the game from starting: one line says what.
            return failure.Report(e.Message, 1);
        }
        catch (Exception e)
        {
            // Anything else before the first frame (the frames themselves are guarded in RunGuarded).
            return failure.Report($"Unexpected error while starting: {e}", 70);
        }
    }

    private static int Play(LaunchOptions options, StartupFailure failure)
    {
        MallocArenas.Limit();
        if (DisplayCheck.Problem() is string noDisplay)
        {
            throw new StartupException(noDisplay);
        }

        string dataDir = DataFolder.Prepare(options.DataDir ?? DataFolder.Default("Outwit"));

        // Indexing the content is only a listing of its files (it is read when used): a missing folder or two
        // files of one name are said in one line before anything else starts.
        var content = new ContentLibrary(options.ContentDir ?? ContentLibrary.DefaultRoot);
        using var folderLock = DataFolderLock.Take(dataDir, "Outwit");
        using var log = new Log(Path.Combine(dataDir, "outwit.log"));
        log.Info($"Outwit starting, data in {dataDir}");
        failure.Log = log;
        try
        {
            return Play(options, content, dataDir, log, failure);
        }
        catch (Exception e) when (e is StartupException or ContentException)
        {
            // Told while the log is still open, so that the line is in it.
            return failure.Report(e.Message, 1);
        }
        finally
        {
            failure.Log = null;
        }
    }

    private static int Play(LaunchOptions options, ContentLibrary content, string dataDir, Log log, StartupFailure failure)
    {
        // The store, the content and the first scene load while the window and its fonts are made: the
        // player sees the first frame sooner.
        var loading = Task.Run(() => LoadGame(options, content, dataDir, log));
        using var window = new DesktopWindow(
            new WindowOptions { FontPath = options.FontPath, ShippedFont = GameFonts.Primary(content.Root), EastAsianFonts = GameFonts.EastAsian(content.Root), Antialias = options.Antialias, Frames = options.Frames, Width = options.WindowWidth, Height = options.WindowHeight, ScreenshotPath = options.ScreenshotPath, DataDir = dataDir, Unusable = line => Environment.Exit(failure.Report(line, 1)) },
            log);
        var engine = loading.GetAwaiter().GetResult();
        if (engine == null)
        {
            return failure.Report($"The game could not open its first scene; the reason is in {Path.Combine(dataDir, "outwit.log")}.", 1);
        }

        var icon = engine.Content.FindAsset<Picture>(IconPicture);
        if (options.IconPath != null)
        {
            return icon != null && window.SavePicture(icon, options.IconSize, options.IconPath) ? 0 : 1;
        }

        if (icon != null)
        {
            window.SetIcon(icon);
        }

        engine.Renderer = window.Renderer;
        engine.InputSource = window.Input;
        engine.Audio = window.Audio;
        XConnectionWatch.Install(log, engine.Prefs.Flush);
        if (options.Watch)
        {
            ContentWatch.Start(engine, FirstScene(engine, options));
        }

        // From here on a fault is the game's, not its start's: RunGuarded keeps the progress and logs it.
        failure.Log = null;
        using var signals = QuitSignals.Listen(engine);
        int code = RunGuarded(engine, () => window.Run(engine));
        if (code == 0 && options.ScreenshotPath != null && window.ScreenshotsFailed > 0)
        {
            log.Info($"The screenshot {options.ScreenshotPath} could not be written; exit code 1.");
            return 1;
        }

        return code;
    }

    /// <summary>
    /// An unexpected fault in a frame ends the game, but never the player's progress: the store is
    /// written first, then the fault is logged, and the process ends with a non-zero code. A scene that
    /// could not be made because a component of it threw is a content error: one line, exit 1.
    /// </summary>
    public static int RunGuarded(Engine engine, Action loop)
    {
        try
        {
            loop();
            return 0;
        }
        catch (ComponentFault fault) when (fault.Scene != null)
        {
            engine.Prefs.Flush();
            engine.Log.Info($"{engine.LastLoadError ?? fault.Message} Progress was saved and the game stops.");
            return 1;
        }
        catch (Exception e)
        {
            engine.Prefs.Flush();
            engine.Log.Info($"Unexpected error; progress was saved and the game stops: {e}");
            return 70;
        }
    }

    private static Engine? LoadGame(LaunchOptions options, ContentLibrary content, string dataDir, Log log)
    {
        var prefs = new PrefsStore(dataDir, log);
        // The component types are looked up here, beside the window being opened, not before it.
        ComponentTypes.Register(typeof(Program).Assembly);
        var engine = new Engine(new EngineOptions
        {
            Content = content,
            Prefs = prefs,
            Log = log,
            Device = new DesktopDevice(log, options.Offline, options.Language),
            ScreenWidth = DesktopWindow.DefaultWidth,
            ScreenHeight = DesktopWindow.DefaultHeight,
        });
        ChooseLanguage(engine, options.Language);
        // A content author keeps the window open on a broken scene: the watch shows the error instead.
        return OpenFirstScene(engine, options) || options.Watch ? engine : null;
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

    internal static bool OpenFirstScene(Engine engine, LaunchOptions options)
    {
        string scene = FirstScene(engine, options);

        // Opening a level straight away is what its card in the chooser does: the number goes first.
        int level = LaunchOptions.LevelOf(scene);
        if (level > 0)
        {
            mbase.actuallevel = level;
            mbase.sceneloadnum = scene;
        }

        if (!LoadFirst(engine, scene))
        {
            engine.Log.Info($"The first scene '{scene}' could not be opened; quitting.");
            return false;
        }

        // The run's first scene sets the menu as the place to return to; a level opened straight away is
        // the place, as when its card opened it (Settings → Restart reloads it).
        if (level > 0)
        {
            mbase.sceneloadnum = scene;
        }

        foreach (var name in options.Spawns)
        {
            var template = engine.Content.FindTemplate(name);
            if (template == null)
            {
                engine.Log.Info($"There is no template '{name}' to place; quitting.");
                return false;
            }

            if (!SpawnFirst(engine, template))
            {
                return false;
            }
        }

        if (options.Solve)
        {
            engine.After(0.5f, () => ShowSolved(engine));
        }

        return true;
    }

    /// <summary>A component that throws while the first scene is made is a mistake of the content, said as one.</summary>
    private static bool LoadFirst(Engine engine, string scene)
    {
        try
        {
            return engine.LoadSceneNow(scene);
        }
        catch (ComponentFault)
        {
            engine.Log.Info(engine.LastLoadError!);
            return false;
        }
    }

    /// <summary>A template asked for on the command line whose component throws is said like the scene's.</summary>
    private static bool SpawnFirst(Engine engine, Template template)
    {
        try
        {
            engine.Spawn(template);
            return true;
        }
        catch (ComponentFault fault)
        {
            engine.Log.Info($"The template '{template.Name}' could not be placed: {fault.Message}");
            return false;
        }
    }

    /// <summary>What a first solve shows, without storing it: the level's moments play, the pages come in.</summary>
    private static void ShowSolved(Engine engine)
    {
        LevelWin.solves++;
        neededval.mcoins = "+2";
        engine.Spawn(engine.Content.GetTemplate("CoinsPopup"));
        engine.Spawn(engine.Content.GetTemplate("WonPage"));
    }

    private static string FirstScene(Engine engine, LaunchOptions options) =>
        options.Scene ?? (engine.Content.HasScene("start") ? "start" : "menu");

    /// <summary>Checks the content the game would play: the folder given with --content, else the bundled one.</summary>
    private static int CheckContent(string? dir)
    {
        ComponentTypes.Register(typeof(Program).Assembly);
        ContentLibrary content;
        try
        {
            content = new ContentLibrary(dir ?? ContentLibrary.DefaultRoot);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.WriteLine("1 content error(s).");
            return 1;
        }

        var errors = ContentChecker.Check(content);
        errors.AddRange(TextKeyCheck.Check(content));
        foreach (var e in errors)
        {
            Console.Error.WriteLine(e);
        }

        Console.WriteLine(errors.Count == 0
            ? $"Content is valid: {content.SceneNames.Count} scenes, {content.TemplateNames.Count} templates in {content.Root}."
            : $"{errors.Count} content error(s).");
        return errors.Count == 0 ? 0 : 1;
    }
}

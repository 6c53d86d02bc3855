namespace Outwit.Platform;

/// <summary>
/// Checks the content as the game will meet it: builds every scene and template, collecting the errors, then
/// opens every scene that built in an engine without a window and runs its creation and its first frame, so
/// that a component that throws there (one put on an object that lacks what it needs) is found too.
/// </summary>
public static class ContentChecker
{
    /// <summary>The time of day the scenes run at: a fixed one, so that a check gives the same answer at any hour.</summary>
    private static readonly DateTime CheckTime = new(2026, 1, 1, 12, 0, 0);

    public static List<string> Check(ContentLibrary content)
    {
        var errors = new List<string>();
        var engine = NewEngine(content);
        var builder = new ObjectBuilder(engine);
        var built = new List<string>();
        foreach (var name in content.SceneNames.Order(StringComparer.Ordinal))
        {
            if (Try(errors, () => builder.BuildScene(content.GetSceneFile(name))))
            {
                built.Add(name);
            }
        }

        foreach (var name in content.TemplateNames.Order(StringComparer.Ordinal))
        {
            Try(errors, () => builder.BuildOnly(content.GetTemplate(name)));
        }

        Try(errors, () => HouseAdCard.Load(content));

        foreach (var name in built)
        {
            if (Run(content, name) is string fault)
            {
                errors.Add(fault);
            }
        }

        return errors;
    }

    /// <summary>Opens the scene in a fresh engine and runs its first frame; what threw, or null.</summary>
    public static string? Run(ContentLibrary content, string scene)
    {
        var engine = NewEngine(content);
        string stage = "creation";
        try
        {
            if (!engine.LoadSceneNow(scene))
            {
                return engine.LastLoadError;
            }

            stage = "first frame";
            engine.Step(1f / 60f);
            return null;
        }
        catch (ComponentFault fault)
        {
            return stage == "creation" ? engine.LastLoadError : $"Scene '{scene}' failed on its first frame: {fault.Message}";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Thrown outside a component's own hooks (a delayed call, a press handler): the scene is named.
            return $"Scene '{scene}' failed on its {stage}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}";
        }
    }

    private static Engine NewEngine(ContentLibrary content)
    {
        var log = new Log(toStderr: false);
        return new Engine(new EngineOptions
        {
            Content = content,
            Prefs = new PrefsStore(null, log),
            Log = log,
            Device = new NoDevice(),
            Clock = new FixedClock(),
        });
    }

    private static bool Try(List<string> errors, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (ContentException e)
        {
            errors.Add(e.Message);
            return false;
        }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime Now => CheckTime;
    }

    /// <summary>Checking opens nothing and reaches nothing: no network, the one language every content has.</summary>
    private sealed class NoDevice : IDevice
    {
        public bool IsNetworkReachable => false;

        public string SystemLanguage => "en";

        public void OpenUrl(string url)
        {
        }
    }
}

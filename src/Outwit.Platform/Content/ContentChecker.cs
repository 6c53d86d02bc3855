namespace Outwit.Platform;

/// <summary>Builds every scene and template of the content without running any of it, collecting the errors.</summary>
public static class ContentChecker
{
    public static List<string> Check(ContentLibrary content)
    {
        var errors = new List<string>();
        var log = new Log(toStderr: false);
        var engine = new Engine(new EngineOptions
        {
            Content = content,
            Prefs = new PrefsStore(null, log),
            Log = log,
            Device = new NoDevice(),
        });
        var builder = new ObjectBuilder(engine);
        foreach (var name in content.SceneNames.Order(StringComparer.Ordinal))
        {
            Try(errors, () => builder.BuildScene(content.GetSceneFile(name)));
        }

        foreach (var name in content.TemplateNames.Order(StringComparer.Ordinal))
        {
            Try(errors, () => builder.BuildOnly(content.GetTemplate(name)));
        }

        Try(errors, () => HouseAdCard.Load(content));

        return errors;
    }

    private static void Try(List<string> errors, Action action)
    {
        try
        {
            action();
        }
        catch (ContentException e)
        {
            errors.Add(e.Message);
        }
    }

    /// <summary>Checking builds objects without running them, so nothing is ever opened or reached.</summary>
    private sealed class NoDevice : IDevice
    {
        public bool IsNetworkReachable => false;

        public string SystemLanguage => "en";

        public void OpenUrl(string url)
        {
        }
    }
}

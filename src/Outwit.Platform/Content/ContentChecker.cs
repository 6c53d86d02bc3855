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
            Device = new TestDevice(),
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
}

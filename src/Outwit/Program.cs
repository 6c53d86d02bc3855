using Outwit.Platform;

namespace Outwit;

public static class Program
{
    public static int Main(string[] args)
    {
        ComponentTypes.Register(typeof(Program).Assembly);
        if (args.Contains("--check-content"))
        {
            return CheckContent();
        }

        Console.Error.WriteLine("The desktop window is not built yet; running the content check.");
        return CheckContent();
    }

    private static int CheckContent()
    {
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

using Outwit.Platform;

namespace Outwit.Tests.Menu;

/// <summary>
/// The real content, copied, with a plain level scene (the shell and nothing else) for every level number
/// up to <see cref="Levels"/> that the content does not have yet, so that the chooser has cards to show
/// however many levels have been written. <see cref="ShellLevel"/> is always such a plain level.
/// </summary>
internal static class MenuContent
{
    public const int Levels = 12;
    public const int ShellLevel = 90;

    private static readonly Lazy<string> root = new(Build);

    public static string Root => root.Value;

    private static string Build()
    {
        string dir = ContentCopy.Make();
        for (int n = 1; n <= Levels; n++)
        {
            WritePlainLevel(dir, n, overwrite: false);
        }

        WritePlainLevel(dir, ShellLevel, overwrite: true);
        return dir;
    }

    private static void WritePlainLevel(string dir, int n, bool overwrite)
    {
        string path = Path.Combine(dir, "scenes", $"lvl{n}.json");
        if (!overwrite && File.Exists(path))
        {
            return;
        }

        File.WriteAllText(path, "{ \"objects\": [ { \"template\": \"LevelShell\" } ] }");
    }
}

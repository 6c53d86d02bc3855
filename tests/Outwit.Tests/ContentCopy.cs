/*
 * Gives a test its own copy of the game's content, which it can edit without touching the real
 * files. With copies the tree recursively, then writes the given scenes into it and returns the
 * folder.
 */
using Outwit.Platform;

namespace Outwit.Tests;

/// <summary>The game's real content copied to a temporary folder, with extra scenes written beside it.</summary>
internal static class ContentCopy
{
    public static string With(params (string Scene, string Json)[] scenes)
    {
        string dir = Path.Combine(Path.GetTempPath(), "outwit-content-" + Guid.NewGuid().ToString("N"));
        Copy(ContentLibrary.DefaultRoot, dir);
        foreach (var (scene, json) in scenes)
        {
            // A scene named like an existing one replaces the copied file.
            File.WriteAllText(Path.Combine(dir, "scenes", scene + ".json"), json);
        }

        // Deletion waits for the process to end, because the caller goes on reading the folder
        // after this returns.
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(dir, recursive: true);
        return dir;
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var sub in Directory.GetDirectories(from))
        {
            Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
        }
    }
}

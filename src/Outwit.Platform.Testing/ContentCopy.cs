namespace Outwit.Platform;

/// <summary>
/// A content folder copied to a temporary folder (the game's own by default), with extra scenes written
/// beside it, for tests and benchmarks that need content the real one does not have. The copy is removed
/// when the process exits.
/// </summary>
public static class ContentCopy
{
    /// <summary>A fresh copy of <paramref name="from"/> (the running program's content when null).</summary>
    public static string Make(string? from = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), "content-copy-" + Guid.NewGuid().ToString("N"));
        Copy(from ?? ContentLibrary.DefaultRoot, dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(dir);
        return dir;
    }

    /// <summary>A fresh copy of the program's content with these scenes written into it (replacing any of the same name).</summary>
    public static string With(params (string Scene, string Json)[] scenes)
    {
        string dir = Make();
        foreach (var (scene, json) in scenes)
        {
            WriteScene(dir, scene, json);
        }

        return dir;
    }

    public static void WriteScene(string dir, string scene, string json) =>
        File.WriteAllText(Path.Combine(dir, "scenes", scene + ".json"), json);

    public static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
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

namespace Outwit.Platform;

/// <summary>
/// One game per data folder: two copies would each rewrite the whole store from memory and erase the
/// other's wins. The lock is the operating system's lock on an open file, so a copy that crashed or was
/// killed leaves no lock behind (the file may stay; it is taken again at the next start).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file of a game: its name in lower case, ".lock".</summary>
    public static string FileNameFor(string appName) => appName.ToLowerInvariant() + ".lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="StartupException">Another copy holds the folder, or the folder may not be written.</exception>
    public static DataFolderLock Take(string folder, string appName)
    {
        string path = Path.Combine(folder, FileNameFor(appName));
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new StartupException($"{appName} is already running with the data folder {folder}; close that copy first (or give another --data-dir).", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder {folder} cannot be written: {e.Message}");
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK on Linux (11) and macOS (35), a sharing violation on Windows.</summary>
    private static bool IsHeldByAnother(IOException e) =>
        e.GetType() == typeof(IOException) && (e.HResult is 11 or 35 || e.HResult == unchecked((int)0x80070020));

    public void Dispose() => _file.Dispose();
}

using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit;

/// <summary>
/// How a start that fails is told: one line on stderr, the same line in the log in the data folder (also
/// when the failure came before the game opened its log), and on Windows, where a player who started the
/// game from the desktop has no console to read, a message box as well.
/// </summary>
internal sealed class StartupFailure
{
    /// <summary>The title of the message box; the game's window is called "Outwit".</summary>
    public const string Title = "Outwit could not start";

    private readonly string? _dataDirOption;

    public StartupFailure(string? dataDirOption) => _dataDirOption = dataDirOption;

    /// <summary>The game's log once it is open: the line goes there (and to stderr through it).</summary>
    public Log? Log { get; set; }

    /// <summary>Tells the line everywhere a player may look and gives back <paramref name="code"/>.</summary>
    public int Report(string line, int code)
    {
        string? logFile = Log != null ? null : WriteEarlyLog(line);
        if (Log != null)
        {
            Log.Info(line);
        }
        else
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // No stderr to write to: the log and the message box still say it.
            }
        }

        if (OperatingSystem.IsWindows())
        {
            string where = Log != null || logFile != null ? $"\n\nThe log: {logFile ?? LogPath(DataDir())}" : "";
            WindowsConsole.ShowError(Title, line + where);
        }

        return code;
    }

    /// <summary>The log of the data folder, opened for this one line; null when there is no folder to write.</summary>
    private string? WriteEarlyLog(string line)
    {
        string? dir = DataDir();
        if (dir == null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(dir);
            using var log = new Log(LogPath(dir), toStderr: false);
            log.Info(line);
            return log.Dropped == 0 ? LogPath(dir) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private string? DataDir()
    {
        try
        {
            return Path.GetFullPath(_dataDirOption ?? DataFolder.Default("Outwit"));
        }
        catch (Exception e) when (e is StartupException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static string LogPath(string? dir) => Path.Combine(dir ?? "", "outwit.log");
}

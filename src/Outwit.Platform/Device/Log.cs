namespace Outwit.Platform;

/// <summary>Plain text lines at information level, to stderr and to a file in the data folder.</summary>
public sealed class Log : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly StreamWriter? _file;
    private readonly bool _toStderr;

    public Log(string? filePath = null, bool toStderr = true, int keepLines = 2000)
    {
        _toStderr = toStderr;
        KeepLines = keepLines;
        if (filePath == null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {filePath} could not be opened: {e.Message}");
        }
    }

    /// <summary>How many recent lines are kept in memory for the tests to read.</summary>
    public int KeepLines { get; }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Safe from any thread: the desktop loads the first scene while its window opens.</summary>
    public void Info(string line)
    {
        lock (_lines)
        {
            _lines.Add(line);
            if (_lines.Count > KeepLines)
            {
                _lines.RemoveAt(0);
            }

            if (_toStderr)
            {
                Console.Error.WriteLine(line);
            }

            _file?.WriteLine(line);
        }
    }

    public void Dispose() => _file?.Dispose();
}

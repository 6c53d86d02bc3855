using System.Text;

namespace Outwit.Platform;

/// <summary>
/// Plain text lines at information level, to stderr and to a file in the data folder. The log never stops
/// the game: a line that cannot be written (a full disk, a closed stderr) is dropped. The file is rotated
/// at a size, keeping two old files, so it never grows without end.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>The size at which the file is rotated.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many old files are kept beside the current one (name.log.1, name.log.2).</summary>
    public const int OldFiles = 2;

    private readonly List<string> _lines = new();
    private readonly bool _toStderr;
    private readonly string? _path;
    private readonly long _maxBytes;
    private Stream? _file;
    private long _size;

    public Log(string? filePath = null, bool toStderr = true, int keepLines = 2000, long maxBytes = DefaultMaxBytes)
    {
        _toStderr = toStderr;
        _maxBytes = maxBytes;
        KeepLines = keepLines;
        if (filePath == null)
        {
            return;
        }

        _path = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (File.Exists(_path) && new FileInfo(_path).Length >= _maxBytes)
            {
                Rotate();
            }

            _file = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteStderr($"Log file {filePath} could not be opened: {e.Message}");
        }
    }

    /// <summary>A log into a stream of the caller's (not rotated); the stream is disposed with the log.</summary>
    public static Log ToStream(Stream file, bool toStderr = false) => new Log(null, toStderr) { _file = file };

    /// <summary>How many recent lines are kept in memory for the tests to read.</summary>
    public int KeepLines { get; }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>Lines that could not be written to the file.</summary>
    public int Dropped { get; private set; }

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
                WriteStderr(line);
            }

            WriteFile(line);
        }
    }

    private void WriteFile(string line)
    {
        if (_file == null && _path == null)
        {
            return;
        }

        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_file != null && _path != null && _size > 0 && _size + bytes.Length > _maxBytes)
            {
                _file.Dispose();
                _file = null;
                Rotate();
            }

            // A file lost to a failed rotation (or never opened) is tried again with the next line.
            _file ??= Open();
            _file.Write(bytes, 0, bytes.Length);
            _file.Flush();
            _size += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dropped++;
        }
    }

    private FileStream Open()
    {
        // Unbuffered: a write the disk refuses is refused now, and nothing of it waits to fail again later.
        var stream = new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        _size = stream.Length;
        return stream;
    }

    private void Rotate()
    {
        for (int n = OldFiles; n >= 1; n--)
        {
            string from = n == 1 ? _path! : $"{_path}.{n - 1}";
            if (File.Exists(from))
            {
                File.Move(from, $"{_path}.{n}", overwrite: true);
            }
        }
    }

    private static void WriteStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed or full stderr must not end the game; the file still gets the line.
        }
    }

    public void Dispose()
    {
        lock (_lines)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
            }

            _file = null;
        }
    }
}

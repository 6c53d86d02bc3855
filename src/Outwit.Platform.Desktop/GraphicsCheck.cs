using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Whether the machine's OpenGL can draw the game. Raylib asks for an OpenGL 3.3 context but, handed an
/// older one, goes on to call functions that are not there and the process dies inside it. While the
/// window opens this listens to Raylib's log, which names the version it got before drawing anything with
/// it: an older one ends the game there with one line that says so. The window library's own complaints
/// are kept too, so that a window that cannot be opened at all is explained.
/// </summary>
public static unsafe partial class GraphicsCheck
{
    public const int NeededMajor = 3;
    public const int NeededMinor = 3;

    private const string VersionLine = "    > Version:";
    private static Action<string>? _tooOld;

    /// <summary>The window library's last complaint while the window opened, if any.</summary>
    public static string? LastProblem { get; private set; }

    /// <summary>
    /// Listens while the window opens. <paramref name="tooOld"/> is called with the line to show and must
    /// not return (it ends the process): Raylib would crash on the next call.
    /// </summary>
    public static void Listen(Action<string> tooOld)
    {
        _tooOld = tooOld;
        LastProblem = null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&OnLog);
    }

    /// <summary>The window is open: from now on only Raylib's errors are heard.</summary>
    public static void Done() => Raylib.SetTraceLogLevel(TraceLogLevel.Error);

    /// <summary>The line that ends the game for a version string (e.g. "2.1 Mesa 22.3.6"); null when it will do.</summary>
    public static string? Refusal(string version)
    {
        var m = VersionNumber().Match(version);
        if (!m.Success)
        {
            return null;
        }

        int major = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int minor = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        if (major > NeededMajor || (major == NeededMajor && minor >= NeededMinor))
        {
            return null;
        }

        string rest = version[m.Length..].Trim();
        string detail = rest.Length > 0 ? $" ({rest})" : "";
        return $"Outwit needs OpenGL {NeededMajor}.{NeededMinor}; this machine offers {major}.{minor}{detail}. A newer graphics driver may help.";
    }

    // The platform's own C convention: cdecl wherever the game ships (64-bit only).
    [UnmanagedCallersOnly]
    private static void OnLog(int level, sbyte* format, IntPtr args)
    {
        bool version = MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format).StartsWith("    > Version:"u8);
        if (!version && level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        string line = Format(format, args);
        if (version && Refusal(line[VersionLine.Length..]) is string refusal)
        {
            _tooOld?.Invoke(refusal);
        }
        else if (level >= (int)TraceLogLevel.Error)
        {
            Console.Error.WriteLine($"Window library: {line}");
        }
        else if (line.StartsWith("GLFW: Error", StringComparison.Ordinal))
        {
            LastProblem = line;
            if (IsVersionMissing(line))
            {
                // The window library goes on without a context and crashes: end here, saying what is offered.
                _tooOld?.Invoke(Refusal(OfferedVersion() ?? "") ?? NoneUsable(line));
            }
        }
    }

    /// <summary>The window library's errors for an OpenGL version or API the machine does not have.</summary>
    public static bool IsVersionMissing(string line) =>
        line.StartsWith("GLFW: Error: 65542 ", StringComparison.Ordinal) || line.StartsWith("GLFW: Error: 65543 ", StringComparison.Ordinal);

    private static string NoneUsable(string line) =>
        $"Outwit needs OpenGL {NeededMajor}.{NeededMinor}; this machine offers none that could be used ({line}). A newer graphics driver may help.";

    private static string? OfferedVersion()
    {
        try
        {
            return OperatingSystem.IsWindows() ? WglProbe.OfferedVersion() : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? GlxProbe.OfferedVersion() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>One call of the C library's vsnprintf: a va_list may be read only once.</summary>
    private static string Format(sbyte* format, IntPtr args)
    {
        const int Size = 1024;
        byte* buffer = stackalloc byte[Size];
        new Span<byte>(buffer, Size).Clear();
        if (OperatingSystem.IsWindows())
        {
            _ = WindowsFormat(buffer, Size - 1, format, args);
        }
        else if (OperatingSystem.IsMacOS())
        {
            _ = AppleFormat(buffer, Size, format, args);
        }
        else
        {
            _ = UnixFormat(buffer, Size, format, args);
        }

        return Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer));
    }

    [GeneratedRegex(@"^\s*(\d+)\.(\d+)(?:\.\d+)*")]
    private static partial Regex VersionNumber();

    [LibraryImport("raylib")]
    private static partial void SetTraceLogCallback(delegate* unmanaged<int, sbyte*, IntPtr, void> callback);

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, IntPtr args);

    [LibraryImport("/usr/lib/libSystem.dylib", EntryPoint = "vsnprintf")]
    private static partial int AppleFormat(byte* buffer, nuint size, sbyte* format, IntPtr args);

    [LibraryImport("msvcrt.dll", EntryPoint = "_vsnprintf")]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, IntPtr args);
}

using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// How long ago the process started, for the start-up line of the log. On Linux it is read from /proc as the
/// runtime's Process class does, without loading that class's assemblies for one line.
/// </summary>
internal static class ProcessAge
{
    // The kernel's clock ticks per second for /proc times (USER_HZ), 100 on every Linux the game runs on.
    private const double TicksPerSecond = 100;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && FromProc() is double ms)
        {
            return ms;
        }

        return FromProcess();
    }

    private static double? FromProc()
    {
        try
        {
            // The fields after the program's name, which sits in parentheses and may hold spaces.
            string stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double startedAfterBoot = long.Parse(fields[19], CultureInfo.InvariantCulture) / TicksPerSecond;
            double upSeconds = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            return (upSeconds - startedAfterBoot) * 1000;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double FromProcess() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}

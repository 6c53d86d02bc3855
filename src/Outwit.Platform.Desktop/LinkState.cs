namespace Outwit.Platform.Desktop;

/// <summary>
/// Whether a network link is up, read on Linux from the kernel's interface folders as the runtime's own
/// check does (an interface that is up and is neither the loopback nor an IP tunnel), without loading the
/// runtime's networking assemblies and their socket thread (about 2 MiB resident) for one answer.
/// </summary>
internal static class LinkState
{
    private const string Interfaces = "/sys/class/net";

    // ARPHRD_TUNNEL, ARPHRD_TUNNEL6 and ARPHRD_LOOPBACK from the kernel's if_arp.h.
    private static readonly string[] NotALink = { "768", "769", "772" };

    /// <summary>True or false on Linux with the interface folders; null where they cannot tell.</summary>
    public static bool? AnyUp()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(Interfaces))
        {
            return null;
        }

        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Interfaces))
            {
                if (Read(dir, "operstate") == "up" && Array.IndexOf(NotALink, Read(dir, "type")) < 0)
                {
                    return true;
                }
            }

            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string Read(string dir, string name)
    {
        var path = Path.Combine(dir, name);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
    }
}

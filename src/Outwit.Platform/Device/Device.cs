using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Outwit.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>False when the machine has no network (or runs with --offline).</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The machine's language as a two-letter code ("en", "ru", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>Opens an https:// address in the system's browser or store application.</summary>
    void OpenUrl(string url);
}

/// <summary>The real machine. URLs go to the system's opener as one argument, never through a shell.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly Log _log;
    private readonly bool _offline;
    private readonly string? _language;

    public DesktopDevice(Log log, bool offline, string? languageOverride)
    {
        _log = log;
        _offline = offline;
        _language = languageOverride;
    }

    public bool IsNetworkReachable
    {
        get
        {
            if (_offline)
            {
                return false;
            }

            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public string SystemLanguage => _language ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url))
        {
            _log.Info($"Refused to open '{url}': only https:// addresses are opened.");
            return;
        }

        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var info = new ProcessStartInfo(opener) { UseShellExecute = false };
            info.ArgumentList.Add(url);
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Info($"Could not open {url}: {e.Message}");
        }
    }
}

public static class UrlPolicy
{
    /// <summary>Only absolute https:// addresses, with no whitespace or control characters in them.</summary>
    public static bool IsAllowed(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }
}

/*
 * Reports network state and language to the game and opens web addresses in the player's browser.
 * The offline flag and language override given at construction win over what the system reports. A
 * failed network query reads as unreachable, and a refused or failed opening only leaves a log
 * line, so callers of OpenUrl get no result.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;

namespace Outwit.Platform.Desktop;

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
                // True when some network interface is up, which does not prove that the internet
                // answers.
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
            // ArgumentList does the quoting, so the address reaches the opener as a single
            // argument.
            info.ArgumentList.Add(url);
            // Disposing frees only the process handle; the opener keeps running and is not waited
            // for.
            using var process = Process.Start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Info($"Could not open {url}: {e.Message}");
        }
    }
}

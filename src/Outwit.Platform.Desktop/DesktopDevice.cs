using System.Diagnostics;
using System.Net.NetworkInformation;
using System.Runtime.CompilerServices;
using Raylib_cs;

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

    public bool IsNetworkReachable => !_offline && (LinkState.AnyUp() ?? AnyInterfaceUp());

    // Kept apart so that the networking assemblies load only where the interface folders cannot answer.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool AnyInterfaceUp()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public string SystemLanguage => _language ?? SystemLocale.Language();

    private string _title = "Outwit";

    public string WindowTitle
    {
        get => _title;
        set
        {
            if (value == _title)
            {
                return;
            }

            _title = value;
            Say($"title \"{value}\"");
            if (Raylib.IsWindowReady())
            {
                Raylib.SetWindowTitle(value);
            }
        }
    }

    /// <summary>
    /// Full screen here is a borderless window over the monitor (F11): no title bar shows then. On Linux the
    /// window manager is asked too: with none, or one that draws no titles, there is no title bar to read.
    /// </summary>
    public bool HasTitleBar => Raylib.IsWindowReady() && !Raylib.IsWindowFullscreen() && !PlacedWindow.Fullscreen
        && !Raylib.IsWindowState(ConfigFlags.UndecoratedWindow) && TitleBar.Shown();

    public void CopyText(string text)
    {
        Say($"copied {text.Length} characters");
        if (Raylib.IsWindowReady())
        {
            Raylib.SetClipboardText(text);
        }
    }

    public string PasteText()
    {
        string text = Raylib.IsWindowReady() ? Raylib.GetClipboardText_() ?? "" : "";
        Say($"pasted {text.Length} characters");
        return text;
    }

    /// <summary>For the desktop checks only: what the clipboard carried is never written, only how much.</summary>
    private void Say(string what)
    {
        if (DesktopEventLog.Wanted)
        {
            _log.Info(DesktopEventLog.Prefix + what);
        }
    }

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

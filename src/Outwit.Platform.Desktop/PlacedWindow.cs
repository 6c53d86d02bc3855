using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The window on the desktop. It opens where <see cref="WindowPlacement.Choose"/> puts it, follows the size
/// and place the player gives it, goes full screen on the monitor that holds it and comes back to the same
/// size and place, and keeps all of it for the next run in the data folder. A window opened at a size asked
/// on the command line keeps nothing: that size was asked for one run, not chosen by the player.
/// </summary>
internal sealed class PlacedWindow
{
    private readonly string _folder;
    private readonly Log _log;
    private readonly bool _keeps;
    /// <summary>Frames between looks at the window's place: each look asks the window system.</summary>
    private const int FollowEvery = 10;

    private ScreenBox _normal;
    private bool _maximized;
    private int _frames;

    private PlacedWindow(string folder, Log log, bool keeps, WindowPlacement placement)
    {
        _folder = folder;
        _log = log;
        _keeps = keeps;
        _normal = placement.Normal;
        _maximized = placement.Maximized;
    }

    /// <summary>The window was made hidden; it is placed, then shown (maximised or full screen as it was).</summary>
    public static PlacedWindow Open(WindowOptions options, Log log)
    {
        bool asked = options.Width > 0 && options.Height > 0;
        var saved = asked ? null : WindowPlacementFile.Load(options.DataDir, log);
        var monitors = Monitors.List();
        var placement = WindowPlacement.Choose(
            saved, options.Width, options.Height, monitors, Raylib.GetCurrentMonitor(), DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        var window = new PlacedWindow(options.DataDir, log, !asked, placement);

        var box = placement.Normal;
        int on = WindowPlacement.MonitorUnder(box, monitors);
        float scale = Raylib.GetWindowScaleDPI().Y;
        var (minWidth, minHeight) = WindowPlacement.MinSize(
            box, on < 0 ? default : monitors[on].Usable, scale, DesktopWindow.MinWidth, DesktopWindow.MinHeight);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Apply(box);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (placement.Maximized)
        {
            Raylib.MaximizeWindow();
        }

        if (placement.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        string how = asked ? "as asked" : saved != null ? "as last time" : "first size";
        log.Info($"Window {box.Width}x{box.Height} at {box.X},{box.Y} ({how}; {monitors.Count} monitor(s), desktop scale {scale:0.##})");
        return window;
    }

    public static bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Minimised or hidden: the player cannot see the game.</summary>
    public static bool Hidden => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>What is kept: the size and place the window comes back to, and whether it is maximised or full screen.</summary>
    public WindowPlacement Placement => new(_normal, _maximized, Fullscreen);

    /// <summary>Called every frame; every few frames, or <paramref name="now"/>, takes the window as it stands.</summary>
    public void Follow(bool now = false)
    {
        if ((!now && ++_frames % FollowEvery != 0) || Fullscreen || Hidden)
        {
            return;
        }

        _maximized = Raylib.IsWindowMaximized();
        if (!_maximized)
        {
            var at = Raylib.GetWindowPosition();
            _normal = new ScreenBox((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>
    /// Full screen on the monitor under the window's centre; back, the window's size and place as before
    /// (maximised again if it was), whatever the window library kept of it.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            Follow(now: true);
            Raylib.ToggleBorderlessWindowed();
            return;
        }

        Raylib.ToggleBorderlessWindowed();
        Apply(_normal);
        if (_maximized)
        {
            Raylib.MaximizeWindow();
        }
    }

    /// <summary>Writes the placement for the next run (not for a window of an asked size).</summary>
    public void Save()
    {
        if (_keeps)
        {
            Follow(now: true);
            WindowPlacementFile.Save(_folder, Placement, _log);
        }
    }

    private static void Apply(ScreenBox box)
    {
        Raylib.SetWindowSize(box.Width, box.Height);
        Raylib.SetWindowPosition(box.X, box.Y);
    }
}

namespace Outwit.Platform.Desktop;

/// <summary>
/// Where the window stands: its size and place when it is neither maximised nor full screen (what it comes
/// back to from either), and whether it is one of them.
/// </summary>
public sealed record WindowPlacement(ScreenBox Normal, bool Maximized, bool Fullscreen)
{
    /// <summary>A first window's height, of the monitor's usable height.</summary>
    public const float FirstHeightShare = 0.85f;

    /// <summary>The largest size kept: anything larger is not a window this game made.</summary>
    public const int MaxSide = 16384;

    /// <summary>
    /// The first window on a monitor: portrait 9:16, about 85 % of the usable height, never larger than the
    /// usable area (a narrow one gives its width), centred in it.
    /// </summary>
    public static ScreenBox First(MonitorArea monitor)
    {
        var usable = monitor.Usable;
        int height = (int)MathF.Round(usable.Height * FirstHeightShare);
        int width = (int)MathF.Round(height * 9f / 16f);
        if (width > usable.Width)
        {
            width = usable.Width;
            height = (int)MathF.Round(width * 16f / 9f);
        }

        return new ScreenBox(0, 0, Math.Max(1, width), Math.Max(1, height)).CenteredIn(usable);
    }

    /// <summary>
    /// Where the window opens: at the asked size (the command line's, when not 0) centred on the monitor it
    /// opened on; else where it was last time, on the monitors there are now; else as a first window there.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? saved, int askedWidth, int askedHeight, IReadOnlyList<MonitorArea> monitors, int current, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
        {
            return saved ?? new WindowPlacement(new ScreenBox(0, 0, Math.Max(askedWidth, minWidth), Math.Max(askedHeight, minHeight)), false, false);
        }

        var here = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        here = here.Usable.IsEmpty ? monitors[0] : here;
        if (askedWidth > 0 && askedHeight > 0)
        {
            // A size larger than the monitor still opens with its title bar on the screen.
            var usable = here.Usable;
            var box = new ScreenBox(0, 0, askedWidth, askedHeight).CenteredIn(usable);
            return new WindowPlacement(box with { X = Math.Max(box.X, usable.X), Y = Math.Max(box.Y, usable.Y) }, false, false);
        }

        return saved != null && saved.IsSane
            ? saved.Restore(monitors, minWidth, minHeight)
            : new WindowPlacement(First(here), false, false);
    }

    /// <summary>
    /// The smallest the player may make the window: the game's least size in the desktop's units (times its
    /// scale, where the window library reports one), yet never more than half the monitor's usable area
    /// beyond that least size, nor more than the window's own size (a small screen).
    /// </summary>
    public static (int Width, int Height) MinSize(ScreenBox window, ScreenBox usable, float scale, int minWidth, int minHeight)
    {
        float s = float.IsFinite(scale) ? Math.Clamp(scale, 1f, 4f) : 1f;
        int w = (int)(minWidth * s);
        int h = (int)(minHeight * s);
        if (!usable.IsEmpty)
        {
            w = Math.Min(w, Math.Max(minWidth, usable.Width / 2));
            h = Math.Min(h, Math.Max(minHeight, usable.Height / 2));
        }

        return (Math.Min(w, window.Width), Math.Min(h, window.Height));
    }

    /// <summary>The monitor under the box's centre, or -1 when none is.</summary>
    public static int MonitorUnder(ScreenBox box, IReadOnlyList<MonitorArea> monitors)
    {
        for (int i = 0; i < monitors.Count; i++)
        {
            if (monitors[i].Bounds.Contains(box.CenterX, box.CenterY))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The saved window on the monitors there are now. On the monitor under its centre it keeps its place,
    /// moved and shrunk only as far as needed to lie within the usable area; when no monitor is under it
    /// (that monitor is gone) it comes back centred on the primary one, the first of the list.
    /// </summary>
    public WindowPlacement Restore(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
        {
            return this;
        }

        int held = MonitorUnder(Normal, monitors);
        var usable = monitors[Math.Max(0, held)].Usable;
        int width = Math.Clamp(Normal.Width, Math.Min(minWidth, usable.Width), usable.Width);
        int height = Math.Clamp(Normal.Height, Math.Min(minHeight, usable.Height), usable.Height);
        var box = new ScreenBox(Normal.X, Normal.Y, width, height);
        box = held < 0
            ? box.CenteredIn(usable)
            : box with
            {
                X = Math.Clamp(box.X, usable.X, usable.X + usable.Width - width),
                Y = Math.Clamp(box.Y, usable.Y, usable.Y + usable.Height - height),
            };
        return this with { Normal = box };
    }

    /// <summary>Whether a read value can be a window at all: a damaged or foreign one is not.</summary>
    public bool IsSane =>
        Normal.Width is > 0 and <= MaxSide && Normal.Height is > 0 and <= MaxSide
        && Math.Abs((long)Normal.X) <= MaxSide * 4L && Math.Abs((long)Normal.Y) <= MaxSide * 4L;
}

namespace Outwit.Platform.Desktop;

/// <summary>A rectangle of the desktop in the window library's screen units (pixels on Windows and Linux).</summary>
public readonly record struct ScreenBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public int CenterX => X + (Width / 2);

    public int CenterY => Y + (Height / 2);

    public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>This size, centred in <paramref name="area"/>.</summary>
    public ScreenBox CenteredIn(ScreenBox area) =>
        this with { X = area.X + ((area.Width - Width) / 2), Y = area.Y + ((area.Height - Height) / 2) };
}

/// <summary>One monitor: its whole area, and the part of it windows may use (without task bars and docks).</summary>
public readonly record struct MonitorArea(ScreenBox Bounds, ScreenBox WorkArea)
{
    /// <summary>The work area where the system tells it, else the whole monitor.</summary>
    public ScreenBox Usable => WorkArea.IsEmpty ? Bounds : WorkArea;
}

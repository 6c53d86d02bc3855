namespace Outwit.Platform.Desktop;

/// <summary>
/// Decides how much of the layer under the overlays a frame repaints: the drawing calls of the last frame
/// drawn and of the new one are compared (<see cref="DirtyArea"/>), and only the part they differ in is
/// drawn again, over the picture of the last frame kept in the <see cref="SceneCache"/>. A new size, a new
/// background or a change over most of the screen (a camera move, a full-screen effect) repaint everything.
/// Once several frames in a row have (a camera following something), they are drawn straight to the screen,
/// as copying a kept picture would only add to them; a change that now and then covers most of the screen
/// (a burst of confetti) keeps the picture, so the frames between repaint only their part.
/// </summary>
internal sealed class PartRepaint
{
    // Past this share of the viewport, clipping to the changed part saves little.
    private const float WholeAbove = 0.6f;

    // Whole repaints in a row after which the kept picture is let go.
    private const int StraightAfter = 3;

    // The calls of the last frame drawn, and the list the next dry walk fills.
    private List<InkMark> _kept = new();
    private List<InkMark> _now = new();
    private bool _keptValid;
    private Viewport _keptViewport;
    private Raylib_cs.Color _keptBackground;

    /// <summary>The list the dry walk of the new frame's layer fills.</summary>
    public List<InkMark> Now => _now;

    /// <summary>True when the last frames were all whole repaints: the next is drawn straight to the screen.</summary>
    public bool Straight => _wholeInARow >= StraightAfter;

    private int _wholeInARow;

    /// <summary>
    /// The new frame is drawn now: the part of it that differs from the last frame drawn (viewport pixels,
    /// end exclusive), or null when all of it should be drawn again. The new frame's calls become the last.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Area(Viewport viewport, Raylib_cs.Color background)
    {
        (int X0, int Y0, int X1, int Y1)? area = null;
        if (_keptValid && viewport == _keptViewport && background.Equals(_keptBackground))
        {
            var box = DirtyArea.Between(_kept, _now);
            long pixels = (long)(box.X1 - box.X0) * (box.Y1 - box.Y0);
            if (pixels < WholeAbove * viewport.Width * viewport.Height)
            {
                area = box;
            }
        }

        _wholeInARow = area == null ? _wholeInARow + 1 : 0;
        (_kept, _now) = (_now, _kept);
        _keptValid = true;
        _keptViewport = viewport;
        _keptBackground = background;
        return area;
    }
}

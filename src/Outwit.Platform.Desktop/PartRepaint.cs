namespace Outwit.Platform.Desktop;

/// <summary>
/// Decides how much of the layer kept in the <see cref="SceneCache"/> a frame repaints: the drawing calls
/// of the kept picture and of the new frame are compared (<see cref="DirtyArea"/>), and only the part they
/// differ in is drawn again. A new size, a new background, a picture not kept (drawn straight to the
/// screen) or a change over most of the screen (a camera move, a full-screen fade) repaint everything.
/// </summary>
internal sealed class PartRepaint
{
    // Past this share of the viewport, clipping to the changed part saves little.
    private const float WholeAbove = 0.6f;

    private List<InkMark> _kept = new();
    private List<InkMark> _now = new();
    private bool _keptValid;
    private Viewport _keptViewport;
    private Raylib_cs.Color _keptBackground;

    /// <summary>The list the dry walk of the new frame's layer fills.</summary>
    public List<InkMark> Now => _now;

    /// <summary>Frames whose layer was repainted only in part.</summary>
    public long FramesInPart { get; private set; }

    /// <summary>
    /// The layer is drawn into the kept picture now; <paramref name="kept"/> says whether that picture still
    /// holds the layer last drawn into it. Gives the part to repaint (viewport pixels, end exclusive), or
    /// null for all of it. Either way the new frame's calls become the kept picture's.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Area(bool kept, Viewport viewport, Raylib_cs.Color background)
    {
        (int X0, int Y0, int X1, int Y1)? area = null;
        if (kept && _keptValid && viewport == _keptViewport && background.Equals(_keptBackground))
        {
            var box = DirtyArea.Between(_kept, _now);
            long pixels = (long)(box.X1 - box.X0) * (box.Y1 - box.Y0);
            if (pixels < WholeAbove * viewport.Width * viewport.Height)
            {
                area = box;
                FramesInPart++;
            }
        }

        (_kept, _now) = (_now, _kept);
        _keptValid = true;
        _keptViewport = viewport;
        _keptBackground = background;
        return area;
    }

    /// <summary>The layer went straight to the screen: the kept picture no longer matches the calls kept.</summary>
    public void Forget() => _keptValid = false;
}

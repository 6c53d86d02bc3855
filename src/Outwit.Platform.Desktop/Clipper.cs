using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The scissor rectangles in force: the viewport, then each scroll view being drawn (nested ones are
/// intersected), so nothing spills into the bars or out of a scroll view.
/// </summary>
internal sealed class Clipper
{
    private readonly List<(GameObject? Owner, Rect Area)> _stack = new();
    private readonly Ink _ink;
    private Viewport _viewport;

    public Clipper(Ink ink) => _ink = ink;

    /// <summary>
    /// While the changed part of a frame is repainted, every scissor is also cut to it (viewport pixels,
    /// end exclusive); the dry walk does not see it.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Limit { get; set; }

    public void Begin(Viewport viewport)
    {
        _viewport = viewport;
        _stack.Clear();
        Apply();
    }

    public void End()
    {
        if (!_ink.Dry)
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Starts clipping the owner's subtree to a screen rectangle (viewport pixels).</summary>
    public void Enter(GameObject owner, Rect area)
    {
        _stack.Add((owner, Intersect(area)));
        Apply();
    }

    /// <summary>Ends the clips of scroll views that the next object in drawing order is not inside.</summary>
    public void Leave(GameObject next)
    {
        bool changed = false;
        while (_stack.Count > 0 && _stack[^1].Owner is GameObject owner && !IsInside(next, owner))
        {
            _stack.RemoveAt(_stack.Count - 1);
            changed = true;
        }

        if (changed)
        {
            Apply();
        }
    }

    public void LeaveAll()
    {
        if (_stack.Count > 0)
        {
            _stack.Clear();
            Apply();
        }
    }

    public void Push(Rect area)
    {
        _stack.Add((null, Intersect(area)));
        Apply();
    }

    public void Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        Apply();
    }

    /// <summary>
    /// An object lies so far outside the scroll view it is in that none of it can show: a level card many
    /// places along the chooser. Its own size is allowed again on every side, for what a drawing (a text,
    /// a squash) may put beyond its box; outside every scroll view nothing is left out.
    /// </summary>
    public bool Hides(Rect box)
    {
        if (_stack.Count == 0 || _stack[^1].Owner == null)
        {
            return false;
        }

        var a = _stack[^1].Area;
        return box.X + (2f * box.Width) < a.X || box.X - box.Width > a.X + a.Width
            || box.Y + (2f * box.Height) < a.Y || box.Y - box.Height > a.Y + a.Height;
    }

    private static bool IsInside(GameObject o, GameObject owner)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p == owner)
            {
                return true;
            }
        }

        return false;
    }

    private Rect Intersect(Rect area)
    {
        var top = _stack.Count > 0 ? _stack[^1].Area : new Rect(0, 0, _viewport.Width, _viewport.Height);
        float x0 = MathF.Max(area.X, top.X);
        float y0 = MathF.Max(area.Y, top.Y);
        float x1 = MathF.Min(area.X + area.Width, top.X + top.Width);
        float y1 = MathF.Min(area.Y + area.Height, top.Y + top.Height);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private void Apply()
    {
        var a = _stack.Count > 0 ? _stack[^1].Area : new Rect(0, 0, _viewport.Width, _viewport.Height);
        int x = (int)MathF.Floor(a.X);
        int y = (int)MathF.Floor(a.Y);
        int w = (int)MathF.Ceiling(a.X + a.Width) - x;
        int h = (int)MathF.Ceiling(a.Y + a.Height) - y;
        if (_ink.Dry)
        {
            _ink.Clip(new Rectangle(x, y, w, h));
            return;
        }

        if (Limit is var (lx0, ly0, lx1, ly1))
        {
            int x1 = Math.Min(x + w, lx1);
            int y1 = Math.Min(y + h, ly1);
            x = Math.Max(x, lx0);
            y = Math.Max(y, ly0);
            w = x1 - x;
            h = y1 - y;
        }

        Raylib.BeginScissorMode(_viewport.X + x, _viewport.Y + y, Math.Max(0, w), Math.Max(0, h));
    }
}

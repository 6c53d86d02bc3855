using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Lets a frame be walked once without drawing, every draw call only mixed into a hash: when that hash is
/// the last drawn frame's, nothing on screen would change, and the software rasteriser (nearly all of the
/// process's time) is spared the frame. Every Raylib draw call of the renderer asks <see cref="Dry"/> first.
/// A walk may also list its calls (<see cref="InkMark"/>: each one's own hash, with the clip and transform
/// in force, and the pixels it can touch), so that only the part of the screen that changed is repainted.
/// </summary>
internal sealed class Ink
{
    private HashCode _hash;
    private HashCode _item;
    private List<InkMark>? _marks;
    private Rectangle _clip;
    private bool _transformed;
    private Matrix4x4 _transform;
    private int _transformHash;

    /// <summary>True while the frame is being hashed: draw calls mix their arguments in instead of drawing.</summary>
    public bool Dry { get; private set; }

    /// <summary>Starts a dry walk; its draw calls are listed into <paramref name="marks"/> when given.</summary>
    public void BeginDry(List<InkMark>? marks = null)
    {
        _hash = default;
        _item = default;
        _marks = marks;
        _marks?.Clear();
        _clip = new Rectangle(-1e6f, -1e6f, 2e6f, 2e6f);
        _transformed = false;
        Dry = true;
    }

    /// <summary>Ends the dry walk and gives the frame's hash.</summary>
    public int EndDry()
    {
        Dry = false;
        _marks = null;
        return _hash.ToHashCode();
    }

    public void Mix(float value)
    {
        _hash.Add(value);
        _item.Add(value);
    }

    public void Mix(int value)
    {
        _hash.Add(value);
        _item.Add(value);
    }

    public void Mix(Vector2 value)
    {
        _hash.Add(value);
        _item.Add(value);
    }

    public void Mix(Raylib_cs.Color value)
    {
        uint packed = ((uint)value.R << 24) | ((uint)value.G << 16) | ((uint)value.B << 8) | value.A;
        _hash.Add(packed);
        _item.Add(packed);
    }

    public void Mix(Rectangle value)
    {
        Mix(value.X);
        Mix(value.Y);
        Mix(value.Width);
        Mix(value.Height);
    }

    public void Mix(ReadOnlySpan<Vector2> points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            Mix(points[i]);
        }
    }

    /// <summary>The scissor rectangle in force from now on (viewport pixels).</summary>
    public void Clip(Rectangle area)
    {
        _hash.Add(area.X);
        _hash.Add(area.Y);
        _hash.Add(area.Width);
        _hash.Add(area.Height);
        _clip = area;
    }

    /// <summary>The transform the next calls are drawn under, until <see cref="EndTransform"/>.</summary>
    public void Transform(in Matrix4x4 m)
    {
        var h = new HashCode();
        h.Add(m.M11);
        h.Add(m.M12);
        h.Add(m.M21);
        h.Add(m.M22);
        h.Add(m.M41);
        h.Add(m.M42);
        _transformHash = h.ToHashCode();
        _hash.Add(_transformHash);
        _transform = m;
        _transformed = true;
    }

    public void EndTransform() => _transformed = false;

    /// <summary>Ends a call whose arguments were mixed in: a triangle.</summary>
    public void Mark(Vector2 a, Vector2 b, Vector2 c)
    {
        if (_marks == null)
        {
            return;
        }

        var min = Vector2.Min(Place(a), Vector2.Min(Place(b), Place(c)));
        var max = Vector2.Max(Place(a), Vector2.Max(Place(b), Place(c)));
        Finish(min, max);
    }

    /// <summary>Ends a call whose arguments were mixed in: a fan or strip of these points.</summary>
    public void Mark(ReadOnlySpan<Vector2> points)
    {
        if (_marks == null)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Length; i++)
        {
            var p = Place(points[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        Finish(min, max);
    }

    /// <summary>Ends a call whose arguments were mixed in: a textured rectangle from this texture.</summary>
    public void Mark(Rectangle r, uint texture)
    {
        if (_marks == null)
        {
            return;
        }

        _item.Add(texture);
        var a = Place(new Vector2(r.X, r.Y));
        var b = Place(new Vector2(r.X + r.Width, r.Y));
        var c = Place(new Vector2(r.X, r.Y + r.Height));
        var d = Place(new Vector2(r.X + r.Width, r.Y + r.Height));
        Finish(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private Vector2 Place(Vector2 p) => !_transformed ? p : new Vector2(
        (p.X * _transform.M11) + (p.Y * _transform.M21) + _transform.M41,
        (p.X * _transform.M12) + (p.Y * _transform.M22) + _transform.M42);

    /// <summary>A call's box, a pixel wider all round than its shape and cut to the clip, and its own hash.</summary>
    private void Finish(Vector2 min, Vector2 max)
    {
        _item.Add(_clip.X);
        _item.Add(_clip.Y);
        _item.Add(_clip.Width);
        _item.Add(_clip.Height);
        _item.Add(_transformed ? _transformHash : 0);
        int x0 = (int)MathF.Floor(MathF.Max(min.X - 1f, _clip.X));
        int y0 = (int)MathF.Floor(MathF.Max(min.Y - 1f, _clip.Y));
        int x1 = (int)MathF.Ceiling(MathF.Min(max.X + 1f, _clip.X + _clip.Width));
        int y1 = (int)MathF.Ceiling(MathF.Min(max.Y + 1f, _clip.Y + _clip.Height));
        if (float.IsNaN(min.X) || float.IsNaN(min.Y) || float.IsNaN(max.X) || float.IsNaN(max.Y))
        {
            // A call with no sane place may touch anything: all of the clip.
            x0 = (int)_clip.X;
            y0 = (int)_clip.Y;
            x1 = (int)(_clip.X + _clip.Width);
            y1 = (int)(_clip.Y + _clip.Height);
        }

        _marks!.Add(new InkMark(_item.ToHashCode(), x0, y0, x1, y1));
        _item = default;
    }
}

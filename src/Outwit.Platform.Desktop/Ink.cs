using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Lets a frame be walked once without drawing, every draw call only mixed into a hash: when that hash is
/// the last drawn frame's, nothing on screen would change, and the software rasteriser (nearly all of the
/// process's time) is spared the frame. Every Raylib draw call of the renderer asks <see cref="Dry"/> first.
/// </summary>
internal sealed class Ink
{
    private HashCode _hash;

    /// <summary>True while the frame is being hashed: draw calls mix their arguments in instead of drawing.</summary>
    public bool Dry { get; private set; }

    public void BeginDry()
    {
        _hash = default;
        Dry = true;
    }

    /// <summary>Ends the dry walk and gives the frame's hash.</summary>
    public int EndDry()
    {
        Dry = false;
        return _hash.ToHashCode();
    }

    public void Mix(float value) => _hash.Add(value);

    public void Mix(int value) => _hash.Add(value);

    public void Mix(Vector2 value) => _hash.Add(value);

    public void Mix(Raylib_cs.Color value) => _hash.Add(((uint)value.R << 24) | ((uint)value.G << 16) | ((uint)value.B << 8) | value.A);

    public void Mix(Rectangle value)
    {
        _hash.Add(value.X);
        _hash.Add(value.Y);
        _hash.Add(value.Width);
        _hash.Add(value.Height);
    }

    public void Mix(ReadOnlySpan<Vector2> points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            _hash.Add(points[i]);
        }
    }

    public void Mix(in Matrix4x4 m)
    {
        _hash.Add(m.M11);
        _hash.Add(m.M12);
        _hash.Add(m.M21);
        _hash.Add(m.M22);
        _hash.Add(m.M41);
        _hash.Add(m.M42);
    }
}

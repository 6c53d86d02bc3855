using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A line drawn without lifting, made of straight pieces: the corners so far and the piece from the last
/// corner to the pen. The pen's track since the last corner is kept, and when the pen has left the straight
/// way from that corner to the track's farthest point, by far enough and at a sharp enough angle, that
/// point becomes a corner.
/// </summary>
public sealed class PenStroke
{
    private readonly List<Vector2> corners = new();
    private readonly List<Vector2> track = new();
    private Vector2 pen;
    private bool down;

    public IReadOnlyList<Vector2> Corners => corners;

    /// <summary>The straight lines so far, the one still being drawn counted.</summary>
    public int Lines => !down ? Math.Max(0, corners.Count - 1) : corners.Count;

    public void Begin(Vector2 at)
    {
        Clear();
        down = true;
        corners.Add(at);
        track.Add(at);
        pen = at;
    }

    public void Clear()
    {
        corners.Clear();
        track.Clear();
        down = false;
    }

    /// <summary>The pen moved; true when this made a corner.</summary>
    public bool MoveTo(Vector2 at, float turnafter, float turnangle)
    {
        if (!down)
        {
            return false;
        }

        pen = at;
        track.Add(at);
        var from = corners[^1];
        int far = Farthest(from);
        var tip = track[far];
        var ahead = tip - from;
        var off = at - tip;
        if (ahead.Length() < turnafter || off.Length() < turnafter)
        {
            return false;
        }

        float cos = Vector2.Dot(ahead, off) / (ahead.Length() * off.Length());
        if (cos > MathF.Cos(turnangle * MathF.PI / 180f))
        {
            return false;
        }

        corners.Add(tip);
        track.RemoveRange(0, far);
        return true;
    }

    /// <summary>The pen lifted: the piece to it is the last line, unless it is only a dab.</summary>
    public void End()
    {
        if (down && corners.Count > 0 && Vector2.Distance(corners[^1], pen) > 0.2f)
        {
            corners.Add(pen);
        }

        down = false;
    }

    private int Farthest(Vector2 from)
    {
        int best = 0;
        float bestd = -1f;
        for (int i = 0; i < track.Count; i++)
        {
            float d = Vector2.DistanceSquared(track[i], from);
            if (d > bestd)
            {
                best = i;
                bestd = d;
            }
        }

        return best;
    }

    private IEnumerable<(Vector2 A, Vector2 B)> Pieces()
    {
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            yield return (corners[i], corners[i + 1]);
        }

        if (down && corners.Count > 0)
        {
            yield return (corners[^1], pen);
        }
    }

    /// <summary>True when some piece passes within <paramref name="reach"/> of the point.</summary>
    public bool Passes(Vector2 p, float reach) => Pieces().Any(s => Distance(p, s.A, s.B) <= reach);

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        float t = len == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>The line as a picture: its pieces and round joints.</summary>
    public Picture Draw(float width, Color color)
    {
        var shapes = new List<Shape>();
        foreach (var (a, b) in Pieces())
        {
            shapes.Add(new Shape { Kind = ShapeKind.Line, Points = new[] { a, b }, Width = width, Color = color });
        }

        var joints = down ? corners.Append(pen) : corners;
        foreach (var c in joints)
        {
            shapes.Add(new Shape { Kind = ShapeKind.Circle, Center = c, Radius = width / 2f, Color = color });
        }

        return new Picture("Ink75", shapes);
    }
}

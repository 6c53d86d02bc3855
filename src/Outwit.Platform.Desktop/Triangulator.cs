/*
 * Ear clipping over a ring of corner indices: Cut fills the ring counter-clockwise, then walks it,
 * and each corner that IsEar accepts is emitted as a triangle and taken out of the ring. When
 * three corners remain, or no ear can be found, a fan over the rest finishes the job. From n
 * corners, three or more, this yields n - 2 triangles. Triangles is a view into a buffer that the
 * next Cut overwrites or replaces, so read it before cutting again.
 */
using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Cuts a simple polygon (convex or not, either winding) into triangles by clipping ears, so stars,
/// arrows and crescents fill correctly. The index buffers are kept between calls.
/// </summary>
public sealed class Triangulator
{
    private int[] _ring = new int[64];
    private int[] _triangles = new int[192];

    /// <summary>Corner indices, three per triangle, of the last polygon cut.</summary>
    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, TriangleCount * 3);

    public int TriangleCount { get; private set; }

    public void Cut(ReadOnlySpan<Vector2> points)
    {
        // Reset before the early return, so fewer than three points leave an empty result, not the
        // previous polygon's.
        TriangleCount = 0;
        int n = points.Length;
        if (n < 3)
        {
            return;
        }

        Grow(n);
        bool ccw = SignedArea(points) >= 0f;
        for (int i = 0; i < n; i++)
        {
            // Clockwise input is walked backwards, so a positive Cross marks a convex corner
            // whichever way the points run.
            _ring[i] = ccw ? i : n - 1 - i;
        }

        int left = n;
        int guard = 0;
        int at = 0;
        // The guard counts failed tries since the last ear; two rounds without one end the loop,
        // which self-crossing or flat outlines could otherwise keep going for ever.
        while (left > 3 && guard < left * 2)
        {
            int a = _ring[(at + left - 1) % left];
            int b = _ring[at % left];
            int c = _ring[(at + 1) % left];
            if (IsEar(points, a, b, c, left))
            {
                Emit(a, b, c);
                // Arguments are evaluated left to right, so the index and the count both use the
                // old size before it drops.
                RemoveAt(at % left, left--);
                guard = 0;
            }
            else
            {
                at++;
                guard++;
            }
        }

        // What is left is the last triangle, or a degenerate rest that a fan covers well enough.
        for (int k = 1; k + 1 < left; k++)
        {
            Emit(_ring[0], _ring[k], _ring[k + 1]);
        }
    }

    private bool IsEar(ReadOnlySpan<Vector2> p, int a, int b, int c, int left)
    {
        if (Cross(p[a], p[b], p[c]) <= 0f)
        {
            return false;
        }

        for (int k = 0; k < left; k++)
        {
            int i = _ring[k];
            // Corners are skipped by index, not position, and Inside counts the edges, so another
            // point lying on the border blocks the ear.
            if (i != a && i != b && i != c && Inside(p[i], p[a], p[b], p[c]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f;

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float sum = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            sum += (p[i].X * q.Y) - (q.X * p[i].Y);
        }

        return sum / 2f;
    }

    private void RemoveAt(int index, int count) =>
        Array.Copy(_ring, index + 1, _ring, index, count - index - 1);

    private void Emit(int a, int b, int c)
    {
        int k = TriangleCount * 3;
        _triangles[k] = a;
        _triangles[k + 1] = b;
        _triangles[k + 2] = c;
        TriangleCount++;
    }

    private void Grow(int n)
    {
        if (_ring.Length < n)
        {
            // The old contents are not copied, so this may run only before Cut fills the ring.
            _ring = new int[n * 2];
        }

        if (_triangles.Length < n * 3)
        {
            _triangles = new int[n * 6];
        }
    }
}

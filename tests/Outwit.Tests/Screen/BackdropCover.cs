using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Screen;

/// <summary>
/// Which parts of the camera's view a scene's world backdrop paints. A backdrop picture is one whose box
/// spans the whole width of the view (a sky, a wall, a floor, the ground); once a scene has one, it has
/// set its own background, and the opaque filled shapes of its backdrop pictures must then paint every
/// point of the view: a gap shows the camera's plain colour as a band across the screen.
/// </summary>
internal sealed class BackdropCover
{
    private const int Columns = 15;
    private const float RowStep = 0.1f;

    private readonly List<PictureRenderer> backdrops = new();

    public BackdropCover(Outwit.Platform.Engine engine)
    {
        var camera = engine.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var c = camera.GameObject.Position;
        float halfH = camera.HalfHeight;
        float halfW = halfH * camera.Aspect;
        ViewMin = new Vector2(c.X - halfW, c.Y - halfH);
        ViewMax = new Vector2(c.X + halfW, c.Y + halfH);
        engine.ForEachComponent<PictureRenderer>(r =>
        {
            if (r.Enabled && r.GameObject.ActiveInHierarchy && r.Picture != null && r.Color.A == 255 && SpansWidth(r))
            {
                backdrops.Add(r);
            }
        });
    }

    public Vector2 ViewMin { get; }

    public Vector2 ViewMax { get; }

    public IReadOnlyList<PictureRenderer> Backdrops => backdrops;

    /// <summary>The heights (bottom to top, in world units) where some point of the view is left unpainted.</summary>
    public List<(float From, float To)> UncoveredBands()
    {
        var bands = new List<(float, float)>();
        float? start = null;
        float last = ViewMin.Y;
        int rows = (int)MathF.Ceiling((ViewMax.Y - ViewMin.Y) / RowStep);
        for (int i = 0; i <= rows; i++)
        {
            float y = Math.Clamp(ViewMin.Y + (i * RowStep), ViewMin.Y + 0.01f, ViewMax.Y - 0.01f);
            bool covered = RowCovered(y);
            if (!covered && start == null)
            {
                start = y;
            }
            else if (covered && start != null)
            {
                bands.Add((start.Value, last));
                start = null;
            }

            last = y;
        }

        if (start != null)
        {
            bands.Add((start.Value, last));
        }

        return bands;
    }

    private bool RowCovered(float y)
    {
        for (int i = 0; i < Columns; i++)
        {
            float x = ViewMin.X + 0.01f + ((ViewMax.X - ViewMin.X - 0.02f) * i / (Columns - 1));
            if (!Painted(new Vector2(x, y)))
            {
                return false;
            }
        }

        return true;
    }

    private bool Painted(Vector2 world)
    {
        foreach (var r in backdrops)
        {
            var local = ToLocal(r.GameObject, world);
            foreach (var shape in r.Picture!.Shapes)
            {
                if (shape.Color.A == 255 && shape.Outline == 0f && ShapeHit.Contains(shape, local))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool SpansWidth(PictureRenderer r)
    {
        var (min, max) = r.Picture!.Bounds;
        var o = r.GameObject;
        var s = o.LossyScale;
        float a = o.Position.X + (min.X * s.X);
        float b = o.Position.X + (max.X * s.X);
        return MathF.Min(a, b) <= ViewMin.X && MathF.Max(a, b) >= ViewMax.X;
    }

    private static Vector2 ToLocal(GameObject o, Vector2 world)
    {
        var p = o.Position;
        var local = new Vector2(world.X - p.X, world.Y - p.Y);
        float angle = o.EulerAngles.Z;
        if (angle != 0f)
        {
            local = MathX.Rotate(local, -angle);
        }

        var s = o.LossyScale;
        return new Vector2(local.X / s.X, local.Y / s.Y);
    }
}

using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// Continuous collision only where a body is fast enough to tunnel. The library's time-of-impact pass costs
/// most of a busy step and allocates on every check. A body that moves less than half its own inner radius
/// in a step cannot pass through anything: it is caught overlapping, and the way out the solver takes (the
/// shallowest) is the side it came from; the library treats every pair of ordinary moving bodies so. The
/// pass runs between a moving body and a static or kinematic one, so those are switched off as its targets
/// for each step in which no fast body's swept box comes near them.
/// </summary>
internal sealed class TunnelGuard
{
    // One per world: worlds of several engines may step side by side.
    private readonly List<Aether.Collision.AABB> _sweeps = new();

    /// <summary>Sets the library's per-body switch of every static and kinematic body for the coming step.</summary>
    public void Apply(Aether.Dynamics.World world, float dt)
    {
        _sweeps.Clear();
        foreach (var body in world.BodyList)
        {
            if (body.BodyType == Aether.Dynamics.BodyType.Dynamic && body.Awake && body.Tag is PhysicsHost host)
            {
                float travel = (body.LinearVelocity.Length() + (MathF.Abs(body.AngularVelocity) * host.OuterRadius)) * dt;
                if (body.IsBullet || travel >= host.InnerRadius * 0.5f)
                {
                    var reach = new Aether.Common.Vector2(host.OuterRadius + travel + Aether.Settings.AABBExtension);
                    _sweeps.Add(new Aether.Collision.AABB(body.WorldCenter - reach, body.WorldCenter + reach));
                }
            }
        }

        foreach (var body in world.BodyList)
        {
            if (body.BodyType != Aether.Dynamics.BodyType.Dynamic)
            {
                body.IgnoreCCD = !NearAFastBody(body);
            }
        }
    }

    private bool NearAFastBody(Aether.Dynamics.Body target)
    {
        if (_sweeps.Count == 0)
        {
            return false;
        }

        foreach (var fixture in target.FixtureList)
        {
            for (int child = 0; child < fixture.ProxyCount; child++)
            {
                fixture.GetAABB(out var box, child);
                for (int i = 0; i < _sweeps.Count; i++)
                {
                    var sweep = _sweeps[i];
                    if (Aether.Collision.AABB.TestOverlap(ref box, ref sweep))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>The smallest inner and the largest outer radius of the body's shapes, about its centre of mass.</summary>
    public static void Measure(PhysicsHost host)
    {
        float inner = float.MaxValue;
        float outer = 0f;
        var center = host.Body.LocalCenter;
        foreach (var fixture in host.Body.FixtureList)
        {
            switch (fixture.Shape)
            {
                case Aether.Collision.Shapes.CircleShape circle:
                    inner = MathF.Min(inner, circle.Radius);
                    outer = MathF.Max(outer, (circle.Position - center).Length() + circle.Radius);
                    break;
                case Aether.Collision.Shapes.PolygonShape polygon:
                    Polygon(polygon, center, ref inner, ref outer);
                    break;
                default:
                    // Edges and chains have no inside: such a body always keeps continuous collision.
                    inner = 0f;
                    break;
            }
        }

        host.InnerRadius = inner == float.MaxValue ? 0f : inner;
        host.OuterRadius = outer;
    }

    /// <summary>The inner radius of a convex polygon: the distance from its centroid to the nearest edge.</summary>
    private static void Polygon(Aether.Collision.Shapes.PolygonShape polygon, Aether.Common.Vector2 center, ref float inner, ref float outer)
    {
        var v = polygon.Vertices;
        var c = polygon.MassData.Centroid;
        for (int i = 0; i < v.Count; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Count];
            var edge = b - a;
            float length = edge.Length();
            float distance = length > 0f ? MathF.Abs(((c.X - a.X) * edge.Y) - ((c.Y - a.Y) * edge.X)) / length : 0f;
            inner = MathF.Min(inner, distance);
            outer = MathF.Max(outer, (a - center).Length() + polygon.Radius);
        }
    }
}

/*
 * Runs before each fixed step for a live body, bringing its fixtures in line with the object's
 * colliders. One SyncFixtures walks the colliders; its overload rebuilds a collider's shapes only
 * when needed and reports any change, so that mass and tunnel measurements are redone only then.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>The bodies' fixtures: made, scaled and dropped with their colliders, their surfaces kept in step.</summary>
public sealed partial class PhysicsWorld
{
    private void SyncFixtures(PhysicsHost host, List<Collider2D> colliders)
    {
        var s3 = host.Owner.LossyScale;
        var scale = new Vector2(s3.X, s3.Y);
        float density = host.RigidBody?.Density ?? 1f;
        bool changed = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            // The non-short-circuiting |= keeps syncing the remaining colliders after one has
            // changed.
            changed |= SyncFixtures(host, colliders[i], scale, density);
        }

        // Adding or removing fixtures makes Aether recompute mass from density, so an explicit
        // mass must be set again afterwards; 0 keeps the computed one.
        if (changed && host.RigidBody is { Mass: > 0f } rb && host.Type == BodyType.Dynamic)
        {
            host.Body.Mass = rb.Mass;
        }

        if (changed)
        {
            TunnelGuard.Measure(host);
        }
    }

    /// <summary>Builds, rebuilds or drops the fixtures of one collider; true when they changed.</summary>
    private bool SyncFixtures(PhysicsHost host, Collider2D col, Vector2 scale, float density)
    {
        if (!col.Enabled)
        {
            return DropFixtures(host, col);
        }

        if (col.Host == host && !col.NeedsRebuild(Vector2.Zero, 0f, scale, density))
        {
            UpdateSurface(col);
            return false;
        }

        DropFixtures(host, col);
        _shapes.Clear();
        // Zero offset and angle: shapes are built in the body's own frame, with the object's scale
        // baked in.
        col.Build(_shapes, Vector2.Zero, 0f, scale, density);
        col.Host = host;
        // 0 means no id yet. A rebuild keeps the id, so PairKey still matches and a lasting touch
        // isn't reported as new.
        if (col.PhysicsId == 0)
        {
            col.PhysicsId = _nextId++;
        }

        foreach (var shape in _shapes)
        {
            var f = host.Body.CreateFixture(shape);
            f.Tag = col;
            f.IsSensor = col.IsTrigger;
            col.Fixtures.Add(f);
        }

        _shapes.Clear();
        UpdateSurface(col);
        return true;
    }

    private static bool DropFixtures(PhysicsHost host, Collider2D col)
    {
        if (col.Fixtures.Count == 0)
        {
            return false;
        }

        foreach (var f in col.Fixtures)
        {
            f.Body?.Remove(f);
        }

        col.Fixtures.Clear();
        // A sleeping body would not notice that its shape is gone.
        host.Body.Awake = true;
        return true;
    }

    private static void UpdateSurface(Collider2D col)
    {
        var fixtures = col.Fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].Friction = col.Friction;
            fixtures[i].Restitution = col.Bounciness;
        }
    }
}

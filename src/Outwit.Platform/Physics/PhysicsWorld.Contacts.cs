using System.Numerics;
using System.Runtime.InteropServices;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>After each fixed step: which pairs of colliders began touching, and the delivery of their contacts and trigger entries.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsEvent> _events = new();

    // One contact and its point lists, refilled for every delivery.
    private readonly Contact _contact = new(null!, Array.Empty<Vector2>());
    private readonly Vector2[] _onePoint = new Vector2[1];
    private readonly Vector2[] _twoPoints = new Vector2[2];
    private readonly Aether.Dynamics.QueryReportFixtureDelegate _reportKinematicOverlap;
    private Aether.Dynamics.Fixture? _queried;
    // Collider pair → the step it was last seen touching in; pairs apart for longer are swept out now and then.
    private readonly Dictionary<long, long> _touchedAt = new();
    private readonly List<long> _apart = new();
    private long _stepNumber;
    private int _touchingNow;

    /// <summary>Pairs of colliders touching now that did not touch after the previous step.</summary>
    private void CollectBeganContacts()
    {
        _stepNumber++;
        _touchingNow = 0;
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA?.Tag is not Collider2D a || c.FixtureB?.Tag is not Collider2D b)
            {
                continue;
            }

            long key = PairKey(a, b);
            if (!BeganTouching(key))
            {
                continue;
            }

            bool trigger = a.IsTrigger || b.IsTrigger;
            c.GetWorldManifold(out _, out var points);
            int count = trigger ? 0 : c.Manifold.PointCount;
            _events.Add(new PhysicsEvent(a, b, trigger, count, FromAether(points[0]), FromAether(points[1])));
        }

        CollectKinematicTriggers();
        SweepApartPairs();
    }

    /// <summary>Marks the pair touching in this step; true the first time in a step after one it was apart in.</summary>
    private bool BeganTouching(long key)
    {
        ref long seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_touchedAt, key, out bool known);
        if (known && seen == _stepNumber)
        {
            return false;
        }

        bool touchedBefore = known && seen == _stepNumber - 1;
        seen = _stepNumber;
        _touchingNow++;
        return !touchedBefore;
    }

    private void SweepApartPairs()
    {
        if (_touchedAt.Count <= (2 * _touchingNow) + 64)
        {
            return;
        }

        foreach (var (key, seen) in _touchedAt)
        {
            if (seen != _stepNumber)
            {
                _apart.Add(key);
            }
        }

        foreach (long key in _apart)
        {
            _touchedAt.Remove(key);
        }

        _apart.Clear();
    }

    /// <summary>
    /// Aether makes no contacts unless one body is dynamic, but a kinematic body (one that code drags about)
    /// must still be seen entering a trigger, and a trigger carried on it seen reaching a still collider.
    /// </summary>
    private void CollectKinematicTriggers()
    {
        foreach (var host in _hosts.Values)
        {
            if (host.Type != BodyType.Kinematic || !host.Body.Enabled)
            {
                continue;
            }

            // The box comes from the shape where the body is now: the broad phase may still hold the one
            // from before the step for a kinematic body that touches nothing dynamic.
            host.Body.GetTransform(out var xf);
            var fixtures = host.Body.FixtureList;
            for (int i = 0; i < fixtures.Count; i++)
            {
                _queried = fixtures[i];
                _queried.Shape.ComputeAABB(out var box, ref xf, 0);
                _world.QueryAABB(_reportKinematicOverlap, ref box);
            }
        }

        _queried = null;
    }

    private bool ReportKinematicOverlap(Aether.Dynamics.Fixture other)
    {
        var mine = _queried!;
        var otherBody = other.Body;
        if (otherBody == mine.Body || otherBody.BodyType == Aether.Dynamics.BodyType.Dynamic ||
            (!mine.IsSensor && !other.IsSensor) || mine.Tag is not Collider2D a || other.Tag is not Collider2D b)
        {
            return true;
        }

        mine.Body.GetTransform(out var xfA);
        otherBody.GetTransform(out var xfB);
        if (!Aether.Collision.Collision.TestOverlap(mine.Shape, 0, other.Shape, 0, ref xfA, ref xfB))
        {
            return true;
        }

        long key = PairKey(a, b);
        if (BeganTouching(key))
        {
            _events.Add(new PhysicsEvent(a, b, true, 0, Vector2.Zero, Vector2.Zero));
        }

        return true;
    }

    private static long PairKey(Collider2D a, Collider2D b)
    {
        long ia = a.PhysicsId;
        long ib = b.PhysicsId;
        return ia < ib ? (ia << 32) | ib : (ib << 32) | ia;
    }

    private void Deliver()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.Trigger)
            {
                DeliverTrigger(e.A.GameObject, e.B.GameObject);
                DeliverTrigger(e.B.GameObject, e.A.GameObject);
                continue;
            }

            var points = Points(e);
            _contact.Set(e.B.GameObject, points);
            DeliverContact(e.A.GameObject, _contact);
            _contact.Set(e.A.GameObject, points);
            DeliverContact(e.B.GameObject, _contact);
        }

        _contact.Set(null!, Array.Empty<Vector2>());
        _events.Clear();
    }

    private IReadOnlyList<Vector2> Points(in PhysicsEvent e)
    {
        switch (e.PointCount)
        {
            case 0:
                return Array.Empty<Vector2>();
            case 1:
                _onePoint[0] = e.P0;
                return _onePoint;
            default:
                _twoPoints[0] = e.P0;
                _twoPoints[1] = e.P1;
                return _twoPoints;
        }
    }

    private static void DeliverTrigger(GameObject to, GameObject other)
    {
        var components = to.Components;
        for (int i = 0; i < components.Count && !to.IsDestroyed; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                components[i].OnTriggerBegan(other);
            }
        }
    }

    private static void DeliverContact(GameObject to, Contact contact)
    {
        var components = to.Components;
        for (int i = 0; i < components.Count && !to.IsDestroyed; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                components[i].OnContactBegan(contact);
            }
        }
    }
}

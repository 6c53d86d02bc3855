using System.Numerics;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>
/// Base of the 2D colliders. A collider belongs to the rigid body on its own object; without one it is
/// static (code may still move it). A disabled collider neither collides nor catches the pointer; enabled again, it rejoins
/// the simulation. The object's scale scales the shape.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _builtTrigger;
    private Vector2 _builtOffset;
    private Vector2 _builtScale;
    private Vector2 _builtPosition;
    private float _builtAngle;
    private float _builtDensity;

    internal readonly List<Aether.Dynamics.Fixture> Fixtures = new();
    internal PhysicsHost? Host;

    /// <summary>The collider's number in contact pairs while it has fixtures; 0 when it has none.</summary>
    internal int PhysicsId;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger;

    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector2 Offset;

    /// <summary>Surface friction, mixed with the other collider's as their geometric mean.</summary>
    public float Friction = 0.4f;

    /// <summary>How much of the speed a hit gives back, 0 to 1; the larger of the two colliders' wins.</summary>
    public float Bounciness;

    /// <summary>Whether the collider takes part in the simulation now.</summary>
    public bool InSimulation => Fixtures.Count > 0 && Host != null && Host.Body.Enabled;

    /// <summary>Whether a world point lies inside the collider's shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var o = GameObject;
        var p = o.Position;
        var rotated = MathX.Rotate(new Vector2(worldPoint.X - p.X, worldPoint.Y - p.Y), -o.EulerAngles.Z);
        var s = o.LossyScale;
        return ContainsScaled(rotated, new Vector2(s.X, s.Y));
    }

    /// <summary>Whether a point in the object's rotated frame (scaled units, no offset) is inside.</summary>
    private protected abstract bool ContainsScaled(Vector2 point, Vector2 scale);

    /// <summary>The shapes in the host body's frame: local point → position + rotate(point × scale, angle in degrees).</summary>
    private protected abstract void BuildShapes(List<Aether.Collision.Shapes.Shape> into, Vector2 position, float angle, Vector2 scale, float density);

    /// <summary>Whether the collider's own size settings differ from those of the built shapes.</summary>
    private protected abstract bool OwnShapeChanged();

    private protected abstract void RememberOwnShape();

    protected internal override void OnCreate() => Engine.Physics.Track(this);

    internal bool NeedsRebuild(Vector2 position, float angle, Vector2 scale, float density) =>
        Fixtures.Count == 0 || _builtTrigger != IsTrigger || _builtOffset != Offset || _builtScale != scale ||
        _builtPosition != position || _builtAngle != angle || _builtDensity != density || OwnShapeChanged();

    internal void Build(List<Aether.Collision.Shapes.Shape> into, Vector2 position, float angle, Vector2 scale, float density)
    {
        _builtTrigger = IsTrigger;
        _builtOffset = Offset;
        _builtScale = scale;
        _builtPosition = position;
        _builtAngle = angle;
        _builtDensity = density;
        RememberOwnShape();
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f)
        {
            return;
        }

        BuildShapes(into, position, angle, scale, density);
    }

    /// <summary>A local point of the collider in the host body's frame.</summary>
    private protected static Aether.Common.Vector2 ToHost(Vector2 local, Vector2 position, float angle, Vector2 scale)
    {
        var v = MathX.Rotate(local * scale, angle) + position;
        return new Aether.Common.Vector2(v.X, v.Y);
    }
}

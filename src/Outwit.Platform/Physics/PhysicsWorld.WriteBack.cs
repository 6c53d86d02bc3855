using System.Numerics;
using System.Runtime.InteropServices;
using Aether = nkast.Aether.Physics2D;

namespace Outwit.Platform;

/// <summary>After the step: the objects take their bodies' places, parents before children.</summary>
public sealed partial class PhysicsWorld
{
    // ---------------------------------------------------------------- after the step

    private void WriteBack()
    {
        _gliding = 0;
        OrderParentsFirst();
        foreach (var host in _writeOrder)
        {
            var body = host.Body;
            bool byCode = host.PlacedByCode;
            host.PlacedByCode = false;
            host.Glides = false;
            if (!body.Enabled || host.Type == BodyType.Static || !host.Placed)
            {
                continue;
            }

            var o = host.Owner;
            var bp = body.Position;
            float angle = body.Rotation * RadToDeg;
            if (byCode && host.Swept && FellShort(host, bp, angle))
            {
                continue;
            }

            bool turned = MathF.Abs(MathX.Angle360(angle) - host.KnownAngle) > 1e-4f;

            // A top-level object already where its body is (a sleeping body's) would be written the very
            // values it has: the place seen before the step is still the known one, nothing runs in between.
            if (!turned && o.Parent == null && host.KnownPosition.X == bp.X && host.KnownPosition.Y == bp.Y)
            {
                continue;
            }

            if (!byCode && host.Type == BodyType.Dynamic)
            {
                host.Glides = true;
                host.StepFrom = host.KnownPosition;
                host.StepFromAngle = host.KnownAngle;
                _gliding++;
            }

            var p = o.Position;
            o.Position = new Vector3(bp.X, bp.Y, p.Z);
            if (turned)
            {
                var e = o.EulerAngles;
                o.EulerAngles = new Vector3(e.X, e.Y, angle);
            }

            var now = o.Position;
            host.KnownPosition = new Vector2(now.X, now.Y);
            host.KnownAngle = o.EulerAngles.Z;
        }
    }

    /// <summary>
    /// The solver caps how far a body may travel in one step, so a kinematic body flung further than that by
    /// code (a quick flick of a dragged board) arrives short. Its object stays where the code put it and the
    /// body is known to lag: the following steps sweep it on until it gets there.
    /// </summary>
    private static bool FellShort(PhysicsHost host, Aether.Common.Vector2 bp, float angle)
    {
        var target = host.KnownPosition;
        bool shortOfPlace = Vector2.Distance(target, FromAether(bp)) > ArrivalSlack;
        bool shortOfTurn = MathF.Abs(MathX.Angle360(angle - host.KnownAngle + 180f) - 180f) > ArrivalSlack;
        if (!shortOfPlace && !shortOfTurn)
        {
            return false;
        }

        host.KnownPosition = FromAether(bp);
        host.KnownAngle = MathX.Angle360(angle);
        return true;
    }
}

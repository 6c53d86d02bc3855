using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// Where a moving body is drawn. The physics steps every 0.02 s and frames come every 1/60 s, so a body
/// placed where its last step left it would stand still one frame in six; drawn between its last two
/// steps, by how far the frame's time has gone into the next step, it moves every frame. Only the drawing
/// uses these places: the objects, their contacts and the game's code keep the steps' own.
/// </summary>
public sealed partial class PhysicsWorld
{
    private int _gliding;

    /// <summary>True when some body was moved by its last step alone and is drawn between two places.</summary>
    public bool AnyGliding => _gliding > 0;

    /// <summary>
    /// The place and z angle an object is drawn at, when it or an object above it is a dynamic body that
    /// its last step alone moved (and no code has moved since); false when it is drawn where it is.
    /// <paramref name="blend"/> is how far the frame is between the last step (0) and the next (1).
    /// </summary>
    public bool TryDrawnPlace(GameObject o, float blend, out Vector3 position, out float angleZ)
    {
        position = default;
        angleZ = 0f;
        if (_gliding == 0)
        {
            return false;
        }

        for (var a = o; a != null; a = a.Parent)
        {
            if (!_hosts.TryGetValue(a, out var host))
            {
                continue;
            }

            var at = a.Position;
            float angle = a.EulerAngles.Z;
            if (!host.Glides || host.KnownPosition != new Vector2(at.X, at.Y) || host.KnownAngle != angle)
            {
                return false;
            }

            float t = Math.Clamp(blend, 0f, 1f);
            var drawn = Vector2.Lerp(host.StepFrom, host.KnownPosition, t);
            float turn = MathX.Angle360(host.KnownAngle - host.StepFromAngle + 180f) - 180f;
            float back = -(1f - t) * turn;
            var p = o.Position;
            var offset = MathX.Rotate(new Vector2(p.X - at.X, p.Y - at.Y), back);
            position = new Vector3(drawn.X + offset.X, drawn.Y + offset.Y, p.Z);
            angleZ = o.EulerAngles.Z + back;
            return true;
        }

        return false;
    }
}

using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The keyboard's accelerometer: held arrow keys tilt the device up to a fixed angle and the reading glides
/// there; a shake adds a short, strong back-and-forth jolt. Readings are in g, (0, -1, 0) at rest.
/// </summary>
public sealed class Tilt
{
    public const float MaxTiltDegrees = 50f;
    public const float ShakeSeconds = 0.3f;
    public const float ShakeStrength = 2.5f;

    /// <summary>How quickly the reading follows the keys (per second).</summary>
    public const float Response = 8f;

    private Vector3 _smooth = new(0f, -1f, 0f);
    private float _shakeLeft;
    private int _shakeFlip;

    public Vector3 Reading { get; private set; } = new(0f, -1f, 0f);

    public void Shake()
    {
        _shakeLeft = ShakeSeconds;
    }

    /// <summary>Moves the reading on by one frame; <paramref name="sideways"/> and <paramref name="forward"/> are -1, 0 or 1.</summary>
    public void Update(float sideways, float forward, float dt)
    {
        var target = Target(sideways, forward);
        float k = 1f - MathF.Exp(-Response * MathF.Max(0f, dt));
        _smooth += (target - _smooth) * k;
        var reading = _smooth;
        if (_shakeLeft > 0f)
        {
            _shakeLeft -= dt;
            _shakeFlip = _shakeFlip == 1 ? -1 : 1;
            reading += new Vector3(ShakeStrength * _shakeFlip, 0.6f * ShakeStrength * _shakeFlip, 0f);
        }

        Reading = reading;
    }

    public static Vector3 Target(float sideways, float forward)
    {
        const float ToRadians = MathF.PI / 180f;
        float ax = sideways * MaxTiltDegrees * ToRadians;
        float az = forward * MaxTiltDegrees * ToRadians;
        return new Vector3(MathF.Sin(ax), -MathF.Cos(ax) * MathF.Cos(az), MathF.Sin(az) * MathF.Cos(ax));
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A lid unscrewed by a drag around it: while pressed, the pointer's turn about the object's middle turns
/// the object with it. Anticlockwise loosens, clockwise tightens again; once it is loosened by
/// <see cref="turns"/> full turns it fires <see cref="OnDone"/>. A straight drag turns nothing.
/// </summary>
public class twist : Component
{
    public float turns = 1.5f;

    public EventBinding OnDone = new();

    private bool held;
    private bool fired;
    private float lastangle;
    private float loosened;

    /// <summary>How far the lid is loosened, in degrees (read by the tests).</summary>
    public float Loosened => loosened;

    protected override void OnPointerDown()
    {
        if (!fired)
        {
            held = true;
            lastangle = PointerAngle();
        }
    }

    protected override void OnUpdate()
    {
        if (!held)
        {
            return;
        }

        if (!Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            held = false;
            return;
        }

        float angle = PointerAngle();
        float step = Wrap(angle - lastangle);
        lastangle = angle;
        loosened = MathF.Max(0f, loosened + step);
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, loosened);
        if (loosened >= turns * 360f)
        {
            fired = true;
            held = false;
            OnDone.Invoke();
        }
    }

    /// <summary>The pointer's direction from the middle, in degrees, anticlockwise from the right.</summary>
    private float PointerAngle()
    {
        var d = Drag.Pointer(this) - GameObject.Position;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    private static float Wrap(float degrees)
    {
        while (degrees > 180f)
        {
            degrees -= 360f;
        }

        while (degrees < -180f)
        {
            degrees += 360f;
        }

        return degrees;
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A thing turned by a drag around it or by the mouse wheel: while pressed, the pointer's turn about the
/// object's middle turns the object with it, and every notch of the wheel (anywhere) turns it by
/// <see cref="wheeldegrees"/>. Anticlockwise (the wheel rolled away) loosens, clockwise tightens again;
/// a winding key (<see cref="eitherway"/>) counts a turn either way. Once it has turned
/// <see cref="turns"/> full turns it fires <see cref="OnDone"/>. A straight drag turns nothing.
/// </summary>
public class twist : Component
{
    public float turns = 1.5f;

    public float wheeldegrees = 30f;

    /// <summary>A winding key: turned either way, it winds.</summary>
    public bool eitherway;

    /// <summary>
    /// Seen side-on (a key in its box): the turn shows as its bow narrowing and widening about the shaft,
    /// so the shaft never leaves its hole.
    /// </summary>
    public bool spin;

    /// <summary>While false the thing turns but counts nothing (a lid stuck fast, a box that turns along).</summary>
    public bool counting = true;

    public EventBinding OnDone = new();

    private bool held;
    private bool fired;
    private float lastangle;
    private float loosened;
    private float shown;
    private Vector3 restscale;

    /// <summary>How far it is loosened (or wound), in degrees (read by the tests).</summary>
    public float Loosened => loosened;

    /// <summary>Raised with every turn, in degrees, anticlockwise positive, whether it counts or not.</summary>
    public event Action<float>? Turned;

    protected override void OnCreate() => restscale = GameObject.LocalScale;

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
        if (fired)
        {
            return;
        }

        float step = WheelStep() + DragStep();
        if (step != 0f)
        {
            Turn(step);
        }
    }

    private float WheelStep()
    {
        var w = Input.Wheel;
        return (w.Y + w.X) * wheeldegrees;
    }

    private float DragStep()
    {
        if (!held)
        {
            return 0f;
        }

        if (!Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            held = false;
            return 0f;
        }

        float angle = PointerAngle();
        float step = Wrap(angle - lastangle);
        lastangle = angle;
        return step;
    }

    private void Turn(float step)
    {
        Turned?.Invoke(step);
        if (!counting)
        {
            return;
        }

        float before = loosened;
        loosened = MathF.Max(0f, loosened + (eitherway ? MathF.Abs(step) : step));
        shown += eitherway ? -MathF.Abs(step) : loosened - before;
        Show();
        if (loosened >= turns * 360f)
        {
            fired = true;
            held = false;
            OnDone.Invoke();
        }
    }

    private void Show()
    {
        if (spin)
        {
            float side = MathF.Max(0.2f, MathF.Abs(MathF.Cos(shown * MathF.PI / 180f)));
            GameObject.LocalScale = new Vector3(restscale.X, restscale.Y * side, restscale.Z);
            return;
        }

        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, shown);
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

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A thing turned by a drag around it or by the mouse wheel: while pressed, the pointer's turn about the
/// object's middle turns the object with it, and every notch of the wheel (anywhere) turns it by
/// <see cref="wheeldegrees"/>. Anticlockwise (the wheel rolled towards the player) loosens, clockwise tightens;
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

    /// <summary>How far a thing that counts nothing still gives under the turn, in degrees, springing back after.</summary>
    public float stuckgive;

    public EventBinding OnDone = new();

    private bool held;
    private bool fired;
    private float lastangle;
    private float loosened;
    private float shown;
    private Vector3 restscale;
    private float give;
    private int finger = -1;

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
            finger = FingerOnIt();
            lastangle = PointerAngle();
        }
    }

    /// <summary>The finger that pressed here, when another (a resting one) may be down too; -1 for the mouse.</summary>
    private int FingerOnIt()
    {
        foreach (var touch in Input.Touches)
        {
            if (Engine.Dispatcher.HitWorld(touch.Position) == GameObject)
            {
                return touch.Pointer;
            }
        }

        return -1;
    }

    private bool FingerAt(out Vector2 screen)
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Pointer == finger)
            {
                screen = touch.Position;
                return true;
            }
        }

        screen = default;
        return false;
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
        else if (give != 0f && !held)
        {
            give = MathF.Abs(give) < 0.1f ? 0f : give * MathF.Exp(-10f * Time.DeltaTime);
            Show();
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

        if ((!Input.MouseButtonHeld && Input.TouchCount == 0) || (finger >= 0 && !FingerAt(out _)))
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
            give = Math.Clamp(give + step, -stuckgive, stuckgive);
            Show();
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
            float side = MathF.Max(0.2f, MathF.Abs(MathF.Cos((shown + give) * MathF.PI / 180f)));
            GameObject.LocalScale = new Vector3(restscale.X, restscale.Y * side, restscale.Z);
            return;
        }

        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, shown + give);
    }

    /// <summary>The pointer's direction from the middle, in degrees, anticlockwise from the right.</summary>
    private float PointerAngle()
    {
        var at = finger >= 0 && FingerAt(out var screen) ? Drag.ToWorld(this, screen) : Drag.Pointer(this);
        var d = at - GameObject.Position;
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

using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A battery clock on the wall: its second hand ticks while its batteries are in. A press turns it round
/// to show its back, where the batteries sit in an open compartment, and another press turns it back.
/// Once the batteries are taken (<see cref="Emptied"/>) the hands stop.
/// </summary>
public class wallclock : Component
{
    public GameObject? hour;
    public GameObject? minute;
    public GameObject? second;

    /// <summary>The clock's back, shown while it is turned round (the batteries sit in it).</summary>
    public GameObject back = null!;

    public Template? turnsound;

    private bool turned;
    private bool stopped;
    private float clock = (10 * 3600) + (8 * 60);
    private Routine? turning;

    public bool Turned => turned;

    protected override void OnCreate()
    {
        back.SetActive(false);
        SetHands();
    }

    protected override void OnUpdate()
    {
        if (stopped)
        {
            return;
        }

        clock += Time.DeltaTime;
        SetHands();
    }

    protected override void OnPointerDown()
    {
        turning?.Stop();
        turning = StartRoutine(Turn());
        if (turnsound != null)
        {
            Spawn(turnsound);
        }
    }

    /// <summary>Said when the batteries leave the clock: it stops where it is.</summary>
    public void Emptied() => stopped = true;

    /// <summary>The clock spins about its upright axis: it narrows to nothing, changes side and widens again.</summary>
    private IEnumerator Turn()
    {
        const float half = 0.15f;
        for (float t = 0f; t < half; t += Time.DeltaTime)
        {
            Narrow(1f - (t / half));
            yield return null;
        }

        turned = !turned;
        back.SetActive(turned);
        SetFace(!turned);
        for (float t = 0f; t < half; t += Time.DeltaTime)
        {
            Narrow(t / half);
            yield return null;
        }

        Narrow(1f);
    }

    private void Narrow(float share) => GameObject.LocalScale = new Vector3(Math.Max(share, 0.02f), 1f, 1f);

    private void SetFace(bool shown)
    {
        hour?.SetActive(shown);
        minute?.SetActive(shown);
        second?.SetActive(shown);
    }

    /// <summary>Clockwise is a negative turn; the second hand jumps once a second, as a battery clock's does.</summary>
    private void SetHands()
    {
        float s = MathF.Floor(clock);
        Point(second, -(s % 60f) * 6f);
        Point(minute, -(clock % 3600f) / 10f);
        Point(hour, -(clock % 43200f) / 120f);
    }

    private static void Point(GameObject? hand, float degrees)
    {
        if (hand != null)
        {
            hand.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
    }
}

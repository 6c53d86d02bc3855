using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press on something that does nothing in the level's rules: the object wobbles, a soft
/// sound plays and a ripple spreads where the finger landed, so a player tells a wrong idea from a missed
/// tap. It reads and writes nothing of the level, the store or the coins, and every inert object answers
/// the same way, so it gives no trick away.
/// </summary>
public class nope : Component
{
    public Template? sound;
    public Template? ripple;

    /// <summary>The widest swing of the wobble, in degrees; 0 keeps the object still.</summary>
    public float wobble = 5f;

    public float seconds = 0.35f;

    private float restAngle;
    private Routine? wobbling;

    protected override void OnCreate() => restAngle = GameObject.LocalEulerAngles.Z;

    protected override void OnPointerDown()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        SpawnRipple();
        if (wobble != 0f)
        {
            wobbling?.Stop();
            wobbling = StartRoutine(Wobble());
        }
    }

    private void SpawnRipple()
    {
        var camera = Engine.MainCamera;
        if (ripple == null || camera == null || !TryPressPosition(out var screen))
        {
            return;
        }

        var at = camera.ScreenToWorld(screen);
        Spawn(ripple, new Vector3(at.X, at.Y, 0f), Vector3.Zero);
    }

    private bool TryPressPosition(out Vector2 screen)
    {
        var events = Input.PointerEvents;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            if (events[i].Phase == PointerPhase.Down)
            {
                screen = events[i].Position;
                return true;
            }
        }

        screen = default;
        return false;
    }

    /// <summary>A damped swing about the resting angle, back to rest at the end.</summary>
    private IEnumerator Wobble()
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float fade = 1f - (t / seconds);
            SetAngle(restAngle + (wobble * fade * MathF.Sin(t * 38f)));
            yield return null;
        }

        SetAngle(restAngle);
    }

    private void SetAngle(float z)
    {
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}

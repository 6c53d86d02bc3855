using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press on something that does nothing in the level's rules: the object wobbles and a
/// soft sound plays, so a player tells a wrong idea from a missed tap (the level's ripple shows every
/// press). It reads and writes nothing of the level, the store or the coins, and every inert object
/// answers the same way, so it gives no trick away.
/// </summary>
public class nope : Component
{
    public Template? sound;

    /// <summary>The widest swing of the wobble, in degrees; 0 keeps the object still (a body of the physics).</summary>
    public float wobble = 5f;

    /// <summary>
    /// How far the object squashes and stretches, as a share of its size; 0 (a backdrop, a floor) keeps it.
    /// Round things and UI controls do not show a turn, so every answer also squashes.
    /// </summary>
    public float squash;

    public float seconds = 0.35f;

    /// <summary>Answer only through <see cref="Answer"/>, not on every press (a card whose press may become a swipe).</summary>
    public bool manual;

    private float restAngle;
    private Vector3 restScale;
    private Routine? wobbling;

    protected override void OnCreate()
    {
        restAngle = GameObject.LocalEulerAngles.Z;
        restScale = GameObject.LocalScale;
    }

    protected override void OnPointerDown()
    {
        // A press on a button inside this object is the button's, not ours.
        if (manual || !Input.TryLastPosition(PointerPhase.Down, out var screen) || !PressedHere(screen))
        {
            return;
        }

        Answer();
    }

    /// <summary>The wobble and the sound, also for owners that decide for themselves when a press did nothing.</summary>
    public void Answer()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        bool squashes = squash != 0f && !MovesWithPhysics();
        if (wobble != 0f || squashes)
        {
            wobbling?.Stop();
            wobbling = StartRoutine(Wobble(squashes ? squash : 0f));
        }
    }

    /// <summary>A body the physics moves is never resized under it; one held still may squash.</summary>
    private bool MovesWithPhysics() => GameObject.GetComponent<RigidBody2D>() is { Simulated: true };

    private bool PressedHere(Vector2 screen)
    {
        var hit = Engine.Dispatcher.HitUi(screen, out _) ?? Engine.Dispatcher.HitWorld(screen);
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o == GameObject)
            {
                return true;
            }

            if (o.GetComponent<UIControl>() != null)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>A damped swing about the resting angle and size, back to rest at the end.</summary>
    private IEnumerator Wobble(float stretch)
    {
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float fade = 1f - (t / seconds);
            SetAngle(restAngle + (wobble * fade * MathF.Sin(t * 38f)));
            if (stretch != 0f)
            {
                float k = stretch * fade * MathF.Sin(t * 30f);
                GameObject.LocalScale = restScale * new Vector3(1f + k, 1f - k, 1f);
            }

            yield return null;
        }

        SetAngle(restAngle);
        if (stretch != 0f)
        {
            GameObject.LocalScale = restScale;
        }
    }

    private void SetAngle(float z)
    {
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}

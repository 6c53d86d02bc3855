using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Something held stirs more and more: it shivers harder while a finger stays on it and settles when the
/// finger goes, and what it hides (a sleeper's snores) shrinks away meanwhile. It shows that holding does
/// something, not how long it takes.
/// </summary>
public class stir : Component
{
    /// <summary>Seconds of holding to the fullest stir.</summary>
    public float seconds = 3f;

    /// <summary>The widest shiver at the fullest stir, in degrees.</summary>
    public float shiver = 3f;

    /// <summary>Shrinks as the stir builds and grows back as it settles.</summary>
    public GameObject? fade;

    private bool held;
    private float level;
    private float clock;
    private float restAngle;
    private Vector3 fadeScale = Vector3.One;

    protected override void OnCreate()
    {
        restAngle = GameObject.LocalEulerAngles.Z;
        if (fade != null)
        {
            fadeScale = fade.LocalScale;
        }
    }

    protected override void OnPointerDown() => held = true;

    protected override void OnPointerUp() => held = false;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        float before = level;
        level = Math.Clamp(level + ((held ? dt : -2f * dt) / seconds), 0f, 1f);
        clock += dt;

        // At rest since the last frame, which already put everything back.
        if (before == 0f && level == 0f)
        {
            return;
        }

        // Faster and wider as it builds: a sleeper starting to stir.
        float swing = shiver * level * MathF.Sin(clock * (20f + (30f * level)));
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, restAngle + swing);
        if (fade != null)
        {
            fade.LocalScale = fadeScale * (1f - (0.8f * level));
        }
    }
}

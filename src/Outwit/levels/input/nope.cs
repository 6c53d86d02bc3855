using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The answer to a press that does nothing in the level's rules: the pressed thing wobbles and a soft
/// sound plays, so that a wrong idea is told from a missed tap. It touches nothing but its own tilt.
/// </summary>
public class nope : Component
{
    public const float Seconds = 0.4f;
    public const float Degrees = 8f;
    public const float Swings = 3f;

    public Template? sound;
    private float left;
    private float restZ;

    /// <summary>Whether the wobble is playing (read by the tests).</summary>
    public bool Wobbling => left > 0f;

    protected override void OnPointerDown()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        // A body in the physics' hands is turned by the physics, not by a wobble.
        if (GetComponent<RigidBody2D>() is { Simulated: true })
        {
            return;
        }

        if (left <= 0f)
        {
            restZ = GameObject.LocalEulerAngles.Z;
        }

        left = Seconds;
    }

    protected override void OnUpdate()
    {
        if (left <= 0f)
        {
            return;
        }

        left = MathF.Max(0f, left - Time.DeltaTime);
        float done = Seconds - left;
        float angle = Degrees * (left / Seconds) * MathF.Sin(done / Seconds * Swings * 2f * MathF.PI);
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, restZ + angle);
    }
}

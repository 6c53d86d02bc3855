using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Apples that hang still until the device is shaken. The accelerometer runs through a low-pass filter;
/// the first sample whose quick part (sample minus filtered value) reaches the threshold releases every
/// apple to the physics at once, with a run of apple sounds. What the falling apples lead to is up to the
/// other parts of the scene.
/// </summary>
public class lvl12shake : Component
{
    public int size;
    public List<GameObject> list = new();
    private int i;
    private bool done;
    public Template applesound = null!;
    public float offsetsound;
    public float shakeDetectionThreshold = 2f;
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    public float lowPassFilterFactor;
    private Vector3 lowPassValue;

    /// <summary>Whether the apples have been let go (read by the scene's judge and the tests).</summary>
    public bool Released => done;

    protected override void OnStart()
    {
        // Squared once, so that the per-frame test needs no square root.
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.Acceleration;
    }

    protected override void OnUpdate()
    {
        var acceleration = Input.Acceleration;
        lowPassValue += (acceleration - lowPassValue) * Math.Clamp(lowPassFilterFactor, 0f, 1f);
        var delta = acceleration - lowPassValue;
        if (delta.LengthSquared() >= shakeDetectionThreshold && !done)
        {
            done = true;
            Shaked();
        }
    }

    public void Shaked()
    {
        Spawn(applesound);
        Spawn(applesound);
        for (i = 0; i < size; i++)
        {
            list[i].GetComponent<RigidBody2D>()!.Simulated = true;
        }

        // Thuds at o, 2o and 4o after the shake, as the apples land one after another.
        After(offsetsound, () =>
        {
            Spawn(applesound);
            After(offsetsound, () =>
            {
                Spawn(applesound);
                After(2f * offsetsound, () => Spawn(applesound));
            });
        });
    }
}

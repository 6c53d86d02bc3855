using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Solved by leaving the level alone: after <see cref="seconds"/> without a press anywhere it fires
/// <see cref="OnDone"/>. Every press starts the wait again, so poking at the level is what keeps it from
/// happening; the gauge shows the wait building up.
/// </summary>
public class idlewin : Component
{
    public float seconds = 10f;

    /// <summary>Optional: grows from nothing to its full height as the wait goes on.</summary>
    public GameObject? gauge;

    public EventBinding OnDone = new();

    private float still;
    private bool fired;

    /// <summary>How far the wait has come, 0 to 1 (read by the tests).</summary>
    public float Share => Math.Clamp(still / seconds, 0f, 1f);

    protected override void OnUpdate()
    {
        if (fired)
        {
            return;
        }

        still = Pressed() ? 0f : still + Time.DeltaTime;
        if (gauge != null)
        {
            gauge.LocalScale = new Vector3(1f, Share, 1f);
        }

        if (still >= seconds)
        {
            fired = true;
            OnDone.Invoke();
        }
    }

    private bool Pressed() => Input.TryLastPosition(PointerPhase.Down, out _) || Input.MouseButtonHeld || Input.TouchCount > 0;
}

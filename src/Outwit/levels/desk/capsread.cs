using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A sign in small letters for someone who reads only capitals. Caps Lock turns its letters into capitals;
/// so does a press on the sign with Shift held, as Shift writes a capital. A press without Shift only
/// makes the small letters jiggle. Once the capitals stand, the reader takes a moment, then
/// <see cref="OnDone"/> fires.
/// </summary>
public class capsread : Component
{
    /// <summary>The small letters, shown at first, and the capitals that take their place.</summary>
    public GameObject small = null!;

    public GameObject big = null!;

    /// <summary>Played as the capitals come in.</summary>
    public AnimationClip? grow;

    public Template? jiggleSound;

    public Template? capsSound;

    /// <summary>How long the reader reads before the level is solved.</summary>
    public float readSeconds = 0.7f;

    public EventBinding OnDone = new();

    private Vector3 smallRest;
    private Routine? jiggling;

    /// <summary>The sign shows capitals (read by the tests).</summary>
    public bool Capitals { get; private set; }

    protected override void OnCreate()
    {
        smallRest = small.LocalPosition;
        big.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        if (Capitals)
        {
            return;
        }

        if (Input.Desktop.ShiftHeld)
        {
            Capitalise();
            return;
        }

        if (jiggleSound != null)
        {
            Spawn(jiggleSound);
        }

        jiggling?.Stop();
        jiggling = StartRoutine(Jiggle());
    }

    protected override void OnUpdate()
    {
        if (!Capitals && Input.Desktop.CapsLockPressed)
        {
            Capitalise();
        }
    }

    private void Capitalise()
    {
        Capitals = true;
        jiggling?.Stop();
        small.LocalPosition = smallRest;
        small.SetActive(false);
        big.SetActive(true);
        if (grow != null)
        {
            (big.GetComponent<ClipPlayer>() ?? big.AddComponent<ClipPlayer>()).Play(grow);
        }

        if (capsSound != null)
        {
            Spawn(capsSound);
        }

        After(readSeconds, () => OnDone.Invoke());
    }

    /// <summary>The letters shiver side to side and up and down, too small to read, and settle.</summary>
    private IEnumerator Jiggle()
    {
        const float seconds = 0.5f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float fade = 1f - (t / seconds);
            small.LocalPosition = smallRest + new Vector3(0.16f * fade * MathF.Sin(t * 55f), 0.08f * fade * MathF.Sin(t * 43f), 0f);
            yield return null;
        }

        small.LocalPosition = smallRest;
    }
}

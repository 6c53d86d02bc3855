using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A haystack that only rustles: a press squashes it, a few straws fly up from where it was pressed and
/// a rustle plays. Nothing is found by digging in it.
/// </summary>
public class haystack : Component
{
    /// <summary>Loose straws shown flying up from the press for a moment.</summary>
    public GameObject? chaff;

    public Template? rustle;

    private Vector3 rest;
    private Routine? squashing;
    private Routine? flying;

    protected override void OnCreate()
    {
        rest = GameObject.LocalScale;
        chaff?.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        if (rustle != null)
        {
            Spawn(rustle);
        }

        squashing?.Stop();
        squashing = StartRoutine(Squash());
        if (chaff != null)
        {
            var at = Drag.PointerAtPress(this, GameObject.Position);
            flying?.Stop();
            flying = StartRoutine(Fly(chaff, new Vector3(at.X, at.Y, 0f)));
        }
    }

    private IEnumerator Squash()
    {
        const float seconds = 0.35f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = 0.04f * (1f - (t / seconds)) * MathF.Sin(t * 30f);
            GameObject.LocalScale = rest * new Vector3(1f + k, 1f - k, 1f);
            yield return null;
        }

        GameObject.LocalScale = rest;
    }

    private IEnumerator Fly(GameObject straws, Vector3 from)
    {
        straws.SetActive(true);
        const float seconds = 0.6f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = t / seconds;
            straws.Position = from + new Vector3(0f, 0.9f * k * (2f - k), 0f);
            straws.LocalEulerAngles = new Vector3(0f, 0f, 40f * k);
            yield return null;
        }

        straws.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A remote's power button. Without batteries a press only gives a dead click, and an empty battery
/// shows above it for a moment: that is why nothing happens. With batteries in (<see cref="Powered"/>)
/// the press turns <see cref="show"/> on, and <see cref="OnPower"/> fires a moment later.
/// </summary>
public class remote : Component
{
    /// <summary>Shown for a moment when the dead remote is pressed.</summary>
    public GameObject? empty;

    public Template? deadsound;

    /// <summary>What the powered press turns on (the cartoon), and its sound.</summary>
    public GameObject? show;
    public Template? onsound;

    /// <summary>How long the cartoon plays before <see cref="OnPower"/> fires.</summary>
    public float delay = 1.5f;

    public EventBinding OnPower = new();

    private bool powered;
    private bool on;
    private Vector3 rest;
    private Routine? pressing;
    private Routine? showing;
    private Vector3 emptyhome;

    protected override void OnCreate()
    {
        rest = GameObject.LocalScale;
        if (empty != null)
        {
            emptyhome = empty.LocalPosition;
            empty.SetActive(false);
        }
    }

    /// <summary>Said when the batteries are put in.</summary>
    public void Powered() => powered = true;

    protected override void OnPointerDown()
    {
        pressing?.Stop();
        pressing = StartRoutine(Squash());
        if (powered)
        {
            TurnOn();
            return;
        }

        if (deadsound != null)
        {
            Spawn(deadsound);
        }

        if (empty != null)
        {
            showing?.Stop();
            showing = StartRoutine(ShowEmpty(empty));
        }
    }

    /// <summary>The empty battery rises a little over the remote and goes.</summary>
    private IEnumerator ShowEmpty(GameObject sign)
    {
        sign.SetActive(true);
        const float seconds = 0.9f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            sign.LocalPosition = emptyhome + new Vector3(0f, 0.5f * MathF.Sqrt(t / seconds), 0f);
            yield return null;
        }

        sign.LocalPosition = emptyhome;
        sign.SetActive(false);
    }

    private void TurnOn()
    {
        if (on)
        {
            return;
        }

        on = true;
        show?.SetActive(true);
        if (onsound != null)
        {
            Spawn(onsound);
        }

        After(delay, () => OnPower.Invoke());
    }

    private IEnumerator Squash()
    {
        const float seconds = 0.2f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = 0.15f * MathF.Sin(MathF.PI * t / seconds);
            GameObject.LocalScale = rest * new Vector3(1f + k, 1f - k, 1f);
            yield return null;
        }

        GameObject.LocalScale = rest;
    }
}

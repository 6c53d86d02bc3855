using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A ball down a pipe: too deep for fingers (a press only makes it bump against the walls) until the pipe
/// is full of water and it floats at the brim. Then a press takes it out: it hops onto the grass and
/// <see cref="OnDone"/> fires.
/// </summary>
public class floatball : Component
{
    public pourcan can = null!;
    public float radius = 0.42f;

    /// <summary>Where it lands when taken out (world).</summary>
    public Vector2 landing = new(3f, -3.9f);

    public Template? bumpsound;
    public Template? nopesound;
    public Template? popsound;

    public EventBinding OnDone = new();

    private float restY;
    private bool taken;
    private int solves;

    /// <summary>Floating at the pipe's brim, in reach.</summary>
    public bool InReach => can.Fill >= 1f;

    protected override void OnCreate()
    {
        restY = GameObject.Position.Y;
        solves = LevelWin.solves;
    }

    protected override void OnPointerDown()
    {
        if (taken)
        {
            return;
        }

        if (!InReach)
        {
            // Fingers do not reach down there: it only bumps.
            Play(bumpsound);
            Play(nopesound);
            StartRoutine(Bump());
            return;
        }

        taken = true;
        Play(popsound);
        StartRoutine(TakeOut());
    }

    protected override void OnUpdate()
    {
        if (taken)
        {
            return;
        }

        if (LevelWin.solves != solves)
        {
            // Solved some other way (a skip): shown out on the grass.
            taken = true;
            GameObject.Position = new Vector3(landing, 0f);
            return;
        }

        var p = GameObject.Position;
        float y = Math.Max(restY, can.Surface - (radius * 0.4f));
        GameObject.Position = p with { Y = y };
    }

    private IEnumerator Bump()
    {
        var x = GameObject.LocalPosition.X;
        for (float t = 0f; t < 0.3f; t += Time.DeltaTime)
        {
            GameObject.LocalPosition = GameObject.LocalPosition with { X = x + (0.06f * MathF.Sin(t * 50f) * (1f - (t / 0.3f))) };
            yield return null;
        }

        GameObject.LocalPosition = GameObject.LocalPosition with { X = x };
    }

    private IEnumerator TakeOut()
    {
        var from = new Vector2(GameObject.Position.X, GameObject.Position.Y);
        const float Flight = 0.7f;
        for (float t = 0f; t < Flight; t += Time.DeltaTime)
        {
            float k = t / Flight;
            var at = Vector2.Lerp(from, landing, k) + new Vector2(0f, 2.2f * MathF.Sin(k * MathF.PI));
            GameObject.Position = new Vector3(at, 0f);
            GameObject.LocalEulerAngles = new Vector3(0f, 0f, -540f * k);
            yield return null;
        }

        GameObject.Position = new Vector3(landing, 0f);
        GameObject.LocalEulerAngles = Vector3.Zero;
        OnDone.Invoke();
    }

    private void Play(Template? t)
    {
        if (t != null)
        {
            Spawn(t);
        }
    }
}

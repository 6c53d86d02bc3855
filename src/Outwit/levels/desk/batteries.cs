using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A pair of batteries that can be dragged out of where they sit. Let go over <see cref="into"/> (within
/// <see cref="reach"/>), they go in there: they vanish, <see cref="fitted"/> shows in their place and
/// <see cref="OnFitted"/> fires. Let go anywhere else, they slide back home. <see cref="OnTaken"/> fires
/// the first time they leave home.
/// </summary>
public class batteries : Component
{
    public GameObject into = null!;
    public float reach = 1.3f;

    /// <summary>The batteries as they look inside what they were put into.</summary>
    public GameObject? fitted;

    public Template? grabsound;
    public Template? fitsound;
    public Template? backsound;

    public EventBinding OnTaken = new();
    public EventBinding OnFitted = new();

    private DragHold hold = null!;
    private Vector3 home;
    private bool taken;
    private Routine? sliding;

    protected override void OnCreate()
    {
        hold = new DragHold(this);
        home = GameObject.LocalPosition;
        fitted?.SetActive(false);
    }

    protected override void OnPointerDown()
    {
        sliding?.Stop();
        hold.Grab();
        Play(grabsound);
        if (!taken)
        {
            taken = true;
            OnTaken.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (!hold.Held)
        {
            return;
        }

        if (!hold.LetGo())
        {
            hold.Follow();
            return;
        }

        var at = GameObject.Position;
        var target = into.Position;
        if (Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y)) <= reach)
        {
            Fit();
        }
        else
        {
            Play(backsound);
            sliding = StartRoutine(SlideHome());
        }
    }

    private void Fit()
    {
        Play(fitsound);
        fitted?.SetActive(true);
        GameObject.SetActive(false);
        OnFitted.Invoke();
    }

    private IEnumerator SlideHome()
    {
        var from = GameObject.LocalPosition;
        const float seconds = 0.3f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = 1f - ((1f - (t / seconds)) * (1f - (t / seconds)));
            GameObject.LocalPosition = Vector3.Lerp(from, home, k);
            yield return null;
        }

        GameObject.LocalPosition = home;
    }

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A rain cloud the wind keeps bringing back: dragged anywhere, even off the screen, and let go, it drifts
/// home again. Shaken instead (dragged back and forth), every swing of at least <see cref="swing"/> rains
/// some of it out and it shrinks; after <see cref="shakes"/> swings it has rained itself empty, is gone,
/// and <see cref="OnDone"/> fires.
/// </summary>
public class rainout : Component
{
    public int shakes = 8;

    /// <summary>How far a swing must go before turning back counts, in world units.</summary>
    public float swing = 0.8f;

    /// <summary>How quickly a cloud let go drifts home (a share of the way per second, roughly).</summary>
    public float drift = 2.5f;

    public Template? sound;

    public EventBinding OnDone = new();

    private readonly DragHold hold;
    private bool fired;
    private Vector3 home;
    private Vector3 restscale;
    private Vector2 last;
    private Vector2 heading;
    private Vector2 travelled;
    private int swings;

    /// <summary>Swings counted so far (read by the tests).</summary>
    public int Swings => swings;

    public rainout() => hold = new DragHold(this);

    protected override void OnCreate()
    {
        home = GameObject.LocalPosition;
        restscale = GameObject.LocalScale;
    }

    protected override void OnPointerDown()
    {
        if (!fired)
        {
            hold.Grab();
            last = new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
            heading = Vector2.Zero;
            travelled = Vector2.Zero;
        }
    }

    protected override void OnUpdate()
    {
        if (fired)
        {
            return;
        }

        if (!hold.Held)
        {
            float k = 1f - MathF.Exp(-drift * Time.DeltaTime);
            GameObject.LocalPosition = Vector3.Lerp(GameObject.LocalPosition, home, k);
            return;
        }

        hold.Follow();
        var now = new Vector2(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        var moved = now - last;
        last = now;
        bool turned = Along(ref heading.X, ref travelled.X, moved.X) | Along(ref heading.Y, ref travelled.Y, moved.Y);
        if (turned)
        {
            Rain();
        }

        hold.LetGo();
    }

    /// <summary>Follows one axis of the drag; true when it turns back after a long enough swing.</summary>
    private bool Along(ref float way, ref float gone, float step)
    {
        if (step == 0f)
        {
            return false;
        }

        float sign = MathF.Sign(step);
        if (way == 0f || sign == way)
        {
            way = sign;
            gone += MathF.Abs(step);
            return false;
        }

        bool counts = gone >= swing;
        way = sign;
        gone = MathF.Abs(step);
        return counts;
    }

    private void Rain()
    {
        swings++;
        if (sound != null)
        {
            Spawn(sound);
        }

        GameObject.LocalScale = restscale * (1f - (0.6f * swings / shakes));
        if (swings >= shakes)
        {
            fired = true;
            hold.Release();
            GameObject.SetActive(false);
            OnDone.Invoke();
        }
    }
}

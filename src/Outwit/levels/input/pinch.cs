using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Two fingers spreading apart anywhere on the level zoom <see cref="target"/> in; once the fingers are
/// <see cref="ratio"/> times as far apart as when the second one landed it fires <see cref="OnDone"/>.
/// One finger alone only moves about; the second can be the resting finger of a right click.
/// </summary>
public class pinch : Component
{
    public GameObject target = null!;

    public float ratio = 2f;

    /// <summary>The largest the target grows while the fingers spread.</summary>
    public float biggest = 3f;

    public EventBinding OnDone = new();

    private readonly Dictionary<int, Vector2> down = new();
    private float startdistance;
    private Vector3 restscale;
    private bool fired;

    protected override void OnCreate() => restscale = target.LocalScale;

    protected override void OnUpdate()
    {
        if (fired)
        {
            return;
        }

        foreach (var e in Input.PointerEvents)
        {
            Follow(e);
        }

        if (down.Count < 2 || startdistance <= 0f)
        {
            return;
        }

        float spread = Spread() / startdistance;
        target.LocalScale = restscale * Math.Clamp(spread, 1f, biggest);
        if (spread >= ratio)
        {
            fired = true;
            OnDone.Invoke();
        }
    }

    private void Follow(PointerEvent e)
    {
        if (e.Phase == PointerPhase.Up)
        {
            down.Remove(e.Pointer);
            startdistance = 0f;
            target.LocalScale = restscale;
            return;
        }

        if (e.Phase == PointerPhase.Move && !down.ContainsKey(e.Pointer))
        {
            return;
        }

        down[e.Pointer] = e.Position;
        if (e.Phase == PointerPhase.Down && down.Count == 2)
        {
            // Fingers landing on one spot (a right click, then a left press where the mouse is) still
            // spread from a small first distance instead of from nothing.
            startdistance = MathF.Max(Spread(), 0.06f * Engine.ScreenWidth);
        }
    }

    /// <summary>The distance between the first two fingers down, in screen pixels.</summary>
    private float Spread()
    {
        using var it = down.Values.GetEnumerator();
        it.MoveNext();
        var a = it.Current;
        it.MoveNext();
        return Vector2.Distance(a, it.Current);
    }
}

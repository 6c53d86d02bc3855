using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A winding key turned by the mouse wheel (either way, down or sideways): every notch turns
/// <see cref="target"/> by <see cref="degrees"/>; after <see cref="notches"/> it fires <see cref="OnDone"/>.
/// </summary>
public class wheelwin : Component
{
    public GameObject? target;

    public float degrees = 30f;

    public float notches = 12f;

    public EventBinding OnDone = new();

    private float turned;
    private bool fired;

    public float Turned => turned;

    protected override void OnUpdate()
    {
        var w = Input.Wheel;
        float step = MathF.Abs(w.X) + MathF.Abs(w.Y);
        if (fired || step == 0f)
        {
            return;
        }

        turned += step;
        if (target != null)
        {
            var e = target.LocalEulerAngles;
            target.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - (step * degrees));
        }

        if (turned >= notches)
        {
            fired = true;
            OnDone.Invoke();
        }
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A box that turns along with its key unless a finger holds it still. While a finger rests on the box
/// (a right click's resting finger, or a second finger) it sits pressed down and the key's
/// <see cref="twist"/> counts; otherwise every turn of the key rocks the whole box, key and all, by up
/// to <see cref="rock"/> degrees, and it settles back.
/// </summary>
public class holdstill : Component
{
    public GameObject key = null!;

    public float rock = 12f;

    private twist turner = null!;
    private Vector3 restscale;
    private float angle;
    private bool held;

    /// <summary>A finger rests on the box now (read by the tests).</summary>
    public bool Held => held;

    protected override void OnStart()
    {
        restscale = GameObject.LocalScale;
        turner = key.GetComponent<twist>()!;
        turner.counting = false;
        turner.Turned += TurnedAlong;
    }

    protected override void OnDestroyed() => turner.Turned -= TurnedAlong;

    protected override void OnUpdate()
    {
        held = FingerOnIt();
        turner.counting = held;
        GameObject.LocalScale = held ? restscale * 0.97f : restscale;
        if (angle != 0f)
        {
            angle = MathF.Abs(angle) < 0.1f ? 0f : angle * MathF.Exp(-4f * Time.DeltaTime);
            Show();
        }
    }

    private bool FingerOnIt()
    {
        foreach (var touch in Input.Touches)
        {
            if (Engine.Dispatcher.HitWorld(touch.Position) == GameObject)
            {
                return true;
            }
        }

        return false;
    }

    private void TurnedAlong(float step)
    {
        if (!turner.counting)
        {
            angle = Math.Clamp(angle + step, -rock, rock);
            Show();
        }
    }

    private void Show()
    {
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Played by pulling the game's window into another shape: <see cref="target"/> stretches with the
/// screen's height against its width, and once the shape differs from the one the level opened in by
/// <see cref="change"/> (a share), or the window goes to or from full screen (a maximised window cannot be
/// pulled, and full screen hardly changes its shape), it fires <see cref="OnDone"/>. Nothing on the screen can do it.
/// </summary>
public class shapewin : Component
{
    public GameObject? target;

    public float change = 0.08f;

    public EventBinding OnDone = new();

    private float start;
    private Vector3 restscale;
    private bool fired;

    private float Tallness => Engine.ScreenWidth == 0 ? 1f : Engine.ScreenHeight / (float)Engine.ScreenWidth;

    protected override void OnStart()
    {
        start = Tallness;
        restscale = target?.LocalScale ?? Vector3.One;
    }

    protected override void OnUpdate()
    {
        if (fired || start <= 0f)
        {
            return;
        }

        float ratio = Tallness / start;
        if (target != null)
        {
            target.LocalScale = new Vector3(restscale.X, restscale.Y * Math.Clamp(ratio, 0.5f, 1.6f), restscale.Z);
        }

        if (MathF.Abs(ratio - 1f) >= change || Input.WindowModeChanged)
        {
            fired = true;
            OnDone.Invoke();
        }
    }
}

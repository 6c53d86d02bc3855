using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A coin of the "+N" popup that flies into the coins counter, so the player sees where the reward went.
/// It flies only for a gain and only where a counter is on screen; otherwise it stays hidden.
/// </summary>
public class coinflight : Component
{
    /// <summary>The counter's object, found by name.</summary>
    public string target = "Coins";

    public float delay = 0.35f;
    public float seconds = 0.6f;

    private UIRect rect = null!;
    private UIRect? counter;
    private bool flying;
    private Vector2 from;
    private Vector2 to;
    private float t;

    protected override void OnStart()
    {
        rect = GetComponent<UIRect>()!;
        counter = Find(target)?.GetComponent<UIRect>();
        if (counter == null || !neededval.mcoins.StartsWith('+'))
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.LocalScale = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        t += Time.DeltaTime;
        if (t < delay)
        {
            return;
        }

        // Measured at take-off: by then the popup has found its place.
        if (!flying)
        {
            flying = true;
            from = rect.AnchoredPosition;
            to = from + (counter!.CanvasRect.Center - rect.CanvasRect.Center);
        }

        float k = Math.Clamp((t - delay) / seconds, 0f, 1f);

        // An arc that starts fast and settles into the counter, shrinking as it goes.
        float eased = 1f - ((1f - k) * (1f - k));
        var along = Vector2.Lerp(from, to, eased);
        float lift = MathF.Sin(k * MathF.PI) * 120f;
        rect.AnchoredPosition = along + new Vector2(0f, lift);
        float size = 1f - (0.45f * k);
        GameObject.LocalScale = new Vector3(size, size, 1f);
        if (k >= 1f)
        {
            GameObject.SetActive(false);
        }
    }
}

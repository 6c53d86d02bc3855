using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Shrinks a full-width UI strip on a short screen (3:4) so that it stays clear of what sits above and
/// below it; on taller screens it keeps its design size. The strip still spans the whole width, so a
/// scroll view in it keeps showing its neighbours at the screen's edges.
/// </summary>
public class FitHeight : Component
{
    /// <summary>Canvas units kept free at the top of the canvas.</summary>
    public float Above;

    /// <summary>Canvas units kept free at the bottom of the canvas.</summary>
    public float Below;

    private UIRect rect = null!;
    private Vector2 designSize;

    /// <summary>The scale the last layout gave (1 where the strip fits as designed).</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnStart()
    {
        rect = GetComponent<UIRect>()!;
        designSize = rect.SizeDelta;
        Fit();
    }

    protected override void OnLateUpdate() => Fit();

    private void Fit()
    {
        var canvas = rect.Canvas;
        if (canvas == null || designSize.Y <= 0f)
        {
            return;
        }

        var size = canvas.Size;
        float centre = (size.Y / 2f) + rect.AnchoredPosition.Y;
        float half = MathF.Min(centre - Below, size.Y - Above - centre);
        float s = Math.Clamp(2f * half / designSize.Y, 0.1f, 1f);
        if (s == Scale && GameObject.LocalScale.X == s)
        {
            return;
        }

        Scale = s;
        GameObject.LocalScale = new Vector3(s, s, 1f);

        // Widen the unscaled strip so that, scaled, it still fills the canvas from side to side.
        rect.SizeDelta = new Vector2(((designSize.X + size.X) / s) - size.X, designSize.Y);
    }
}

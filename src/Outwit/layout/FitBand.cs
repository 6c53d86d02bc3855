using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Keeps a piece of UI (a panel's card, a level's keypad) inside the band between the level's frame at the
/// top (riddle and pause bar) and the banner at the bottom, whatever the screen's shape: it is moved into
/// the band, and shrunk about its middle only where the band is too short for it. On a canvas's root
/// object it fits all the canvas's pieces together, as one. A pop-in animation of the piece's scale plays
/// on at the fitted size.
/// </summary>
public class FitBand : Component
{
    /// <summary>Canvas units the level's frame takes at the top (riddle and pause bar) and the banner at the bottom.</summary>
    public const float FrameTop = 455f, BannerBottom = 170f;

    /// <summary>Canvas units kept free at the top of the canvas.</summary>
    public float Above = FrameTop;

    /// <summary>Canvas units kept free at the bottom of the canvas.</summary>
    public float Below = BannerBottom;

    private readonly List<(UIRect Rect, Vector2 Position, Vector3 Scale)> pieces = new();
    private readonly List<Vector3> written = new();
    private Canvas? canvas;
    private float fittedHeight = -1f;

    /// <summary>The scale the last fit gave (1 where the piece fits as designed).</summary>
    public float Scale { get; private set; } = 1f;

    // Taken at creation, before an animation on the same object has set its first scale.
    protected override void OnCreate()
    {
        if (GetComponent<Canvas>() == null)
        {
            Keep(GetComponent<UIRect>());
        }
    }

    protected override void OnStart()
    {
        canvas = GetComponent<Canvas>();
        if (canvas != null)
        {
            foreach (var child in GameObject.Children)
            {
                Keep(child.GetComponent<UIRect>());
            }
        }
        else
        {
            canvas = GetComponent<UIRect>()?.Canvas;
        }

        Fit();
    }

    protected override void OnLateUpdate()
    {
        if (canvas != null && canvas.Size.Y != fittedHeight)
        {
            Fit();
            return;
        }

        // Something else (an animation) set a scale this frame: it is meant at the fitted size.
        for (int i = 0; i < written.Count; i++)
        {
            var o = pieces[i].Rect.GameObject;
            if (o.LocalScale != written[i])
            {
                o.LocalScale = new Vector3(o.LocalScale.X * Scale, o.LocalScale.Y * Scale, o.LocalScale.Z);
                written[i] = o.LocalScale;
            }
        }
    }

    private void Keep(UIRect? rect)
    {
        if (rect != null && !rect.Stretch)
        {
            pieces.Add((rect, rect.AnchoredPosition, rect.GameObject.LocalScale));
        }
    }

    private void Fit()
    {
        if (canvas == null || pieces.Count == 0 || canvas.Size.Y == fittedHeight)
        {
            return;
        }

        fittedHeight = canvas.Size.Y;
        foreach (var (rect, position, scale) in pieces)
        {
            rect.AnchoredPosition = position;
            rect.GameObject.LocalScale = scale;
        }

        var (lo, hi) = Extent();
        float top = fittedHeight - Above;
        float room = top - Below;
        float height = hi.Y - lo.Y;
        if (height <= 0f || room <= 0f)
        {
            return;
        }

        float s = Math.Min(1f, room / height);
        var centre = (lo + hi) / 2f;
        float half = height * s / 2f;
        float shift = centre.Y + half > top ? top - (centre.Y + half) : centre.Y - half < Below ? Below - (centre.Y - half) : 0f;
        Scale = s;
        foreach (var (rect, _, scale) in pieces)
        {
            var r = rect.CanvasRect;
            var pivot = new Vector2(r.X + (rect.Pivot.X * r.Width), r.Y + (rect.Pivot.Y * r.Height));
            var move = ((centre - pivot) * (1f - s)) + new Vector2(0f, shift);
            var parentScale = rect.Scale / new Vector2(scale.X, scale.Y);
            rect.AnchoredPosition += move / parentScale;
            rect.GameObject.LocalScale = new Vector3(scale.X * s, scale.Y * s, scale.Z);
        }

        written.Clear();
        foreach (var (rect, _, _) in pieces)
        {
            written.Add(rect.GameObject.LocalScale);
        }
    }

    /// <summary>The box around every shown piece and all that lies in it, in canvas units.</summary>
    private (Vector2 Lo, Vector2 Hi) Extent()
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var (rect, _, _) in pieces)
        {
            Grow(rect.GameObject, ref lo, ref hi);
        }

        return (lo, hi);
    }

    private static void Grow(GameObject o, ref Vector2 lo, ref Vector2 hi)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.GetComponent<UIRect>() is UIRect rect && !rect.Stretch)
        {
            var r = rect.CanvasRect;
            lo = Vector2.Min(lo, r.Min);
            hi = Vector2.Max(hi, r.Max);
        }

        foreach (var child in o.Children)
        {
            Grow(child, ref lo, ref hi);
        }
    }
}

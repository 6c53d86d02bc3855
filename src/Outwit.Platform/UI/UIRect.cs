using System.Numerics;

namespace Outwit.Platform;

/// <summary>A rectangle in canvas units: x, y of the bottom-left corner, width and height.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The layout rectangle of a UI object: anchors in the parent's rectangle, a pivot, a size and the
/// anchored position, which is the object's local position (x, y).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMax = new(0.5f, 0.5f);

    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchors' span; the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get => new(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        set => GameObject.LocalPosition = new Vector3(value.X, value.Y, GameObject.LocalPosition.Z);
    }

    /// <summary>Shortcut for the content: stretch over the whole parent.</summary>
    public bool Stretch
    {
        get => AnchorMin == Vector2.Zero && AnchorMax == Vector2.One;
        set
        {
            if (value)
            {
                AnchorMin = Vector2.Zero;
                AnchorMax = Vector2.One;
                SizeDelta = Vector2.Zero;
            }
        }
    }

    public Canvas? Canvas
    {
        get
        {
            for (var o = GameObject; o != null; o = o.Parent)
            {
                var c = o.GetComponent<Canvas>();
                if (c != null)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The rectangle in canvas units, with the scales of the object and its parents applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            var (rect, _) = Compute();
            return rect;
        }
    }

    /// <summary>The combined scale of the object and its UI parents.</summary>
    public Vector2 Scale => Compute().Scale;

    private (Rect, Vector2 Scale) Compute()
    {
        Rect parent;
        Vector2 parentScale = Vector2.One;
        var parentRect = GameObject.Parent?.GetComponent<UIRect>();
        if (parentRect != null)
        {
            (parent, parentScale) = parentRect.Compute();
        }
        else
        {
            var canvas = Canvas;
            var size = canvas?.Size ?? new Vector2(Engine.ScreenWidth, Engine.ScreenHeight);
            parent = new Rect(0, 0, size.X, size.Y);
        }

        var pmin = parent.Min;
        var psize = new Vector2(parent.Width, parent.Height);
        var amin = pmin + (AnchorMin * psize);
        var amax = pmin + (AnchorMax * psize);
        var reference = Vector2.Lerp(amin, amax, Pivot);
        var size2 = (amax - amin) + (SizeDelta * parentScale);
        var pivotPos = reference + (AnchoredPosition * parentScale);
        var own = new Vector2(GameObject.LocalScale.X, GameObject.LocalScale.Y);
        size2 *= own;
        var min = pivotPos - (Pivot * size2);
        return (new Rect(min.X, min.Y, size2.X, size2.Y), parentScale * own);
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Canvas;
        if (canvas == null)
        {
            return false;
        }

        return CanvasRect.Contains(canvas.ScreenToCanvas(screen));
    }
}

using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// What lies under a screen point: the topmost UI object that catches the pointer (canvases in drawing
/// order, an open dropdown list above all), else the topmost world object by its collider or picture.
/// </summary>
public sealed class HitTester
{
    private readonly Engine _engine;
    private readonly List<GameObject> _uiOrder = new();
    private readonly List<Canvas> _canvases = new();
    private bool _anyDropdownOpen;

    public HitTester(Engine engine) => _engine = engine;

    /// <summary>The objects of every canvas in drawing order: later ones are drawn on top.</summary>
    public IReadOnlyList<GameObject> UiDrawOrder(List<Canvas>? canvases = null)
    {
        _canvases.Clear();
        _anyDropdownOpen = false;
        var all = _engine.AllComponents;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is Dropdown { IsOpen: true })
            {
                _anyDropdownOpen = true;
            }
            else if (all[i] is Canvas c && c.IsActiveAndEnabled)
            {
                int at = _canvases.Count;
                while (at > 0 && _canvases[at - 1].SortOrder > c.SortOrder)
                {
                    at--;
                }

                _canvases.Insert(at, c);
            }
        }

        _uiOrder.Clear();
        foreach (var c in _canvases)
        {
            Collect(c.GameObject);
        }

        canvases?.AddRange(_canvases);
        return _uiOrder;
    }

    private void Collect(GameObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        _uiOrder.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    /// <summary>The topmost UI object under a screen point that catches the pointer.</summary>
    public GameObject? HitUi(Vector2 screen, out Canvas? canvas)
    {
        var order = UiDrawOrder();

        // An open dropdown list lies above everything. Most frames have none open, and then the walk that
        // looks for one is skipped.
        for (int i = _anyDropdownOpen ? order.Count - 1 : -1; i >= 0; i--)
        {
            var d = order[i].GetComponent<Dropdown>();
            if (d != null && d.IsOpen && d.Rect?.Canvas is Canvas dc && d.ListContains(dc.ScreenToCanvas(screen)))
            {
                canvas = dc;
                return order[i];
            }
        }

        for (int i = order.Count - 1; i >= 0; i--)
        {
            var o = order[i];
            var rect = o.GetComponent<UIRect>();
            if (rect == null || !CatchesPointer(o))
            {
                continue;
            }

            var c = rect.Canvas;
            if (c == null)
            {
                continue;
            }

            var p = c.ScreenToCanvas(screen);
            if (rect.CanvasRect.Contains(p) && !ClippedAway(o, p))
            {
                canvas = c;
                return o;
            }
        }

        canvas = null;
        return null;
    }

    private static bool CatchesPointer(GameObject o)
    {
        var components = o.Components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            switch (c)
            {
                case Image img when img.RaycastTarget && img.Enabled:
                case UIControl control when control.Enabled:
                case PointerEvents:
                    return true;
            }
        }

        return false;
    }

    /// <summary>Inside a scroll view, only the part within the view's rectangle can be hit.</summary>
    private static bool ClippedAway(GameObject o, Vector2 canvasPoint)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<ScrollView>() != null && p.GetComponent<UIRect>() is UIRect r && !r.CanvasRect.Contains(canvasPoint))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The topmost world object under a screen point: by collider, else by its picture's box.</summary>
    public GameObject? HitWorld(Vector2 screen)
    {
        var camera = _engine.MainCamera;
        if (camera == null)
        {
            return null;
        }

        var w = camera.ScreenToWorld(screen);
        var point = new Vector2(w.X, w.Y);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        var objects = _engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Hits(o, point, out int order))
            {
                continue;
            }

            if (best == null || order >= bestOrder)
            {
                best = o;
                bestOrder = order;
            }
        }

        return best;
    }

    /// <summary>
    /// Whether a world object is under the point: its colliders decide when it has any, else its picture's box.
    /// One pass over the components, as this runs for every object on every pointer event.
    /// </summary>
    private static bool Hits(GameObject o, Vector2 point, out int order)
    {
        order = 0;
        bool hasCollider = false;
        bool overCollider = false;
        PictureRenderer? pr = null;
        var components = o.Components;
        for (int k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case UIRect:
                    return false;
                case Collider2D col when col.Enabled:
                    hasCollider = true;
                    overCollider = overCollider || col.OverlapPoint(point);
                    break;
                case PictureRenderer r:
                    pr ??= r;
                    break;
            }
        }

        order = pr?.Order ?? 0;
        if (hasCollider)
        {
            return overCollider;
        }

        if (pr?.Picture == null || !pr.Clickable || !pr.Enabled)
        {
            return false;
        }

        var position = o.Position;
        var local = new Vector2(point.X - position.X, point.Y - position.Y);
        float angle = o.EulerAngles.Z;
        if (angle != 0f)
        {
            local = MathX.Rotate(local, -angle);
        }

        var s = o.LossyScale;
        if (s.X == 0 || s.Y == 0)
        {
            return false;
        }

        local = new Vector2(local.X / s.X, local.Y / s.Y);
        var (min, max) = pr.Picture.Bounds;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    internal static T? FindUp<T>(GameObject? o) where T : class
    {
        for (; o != null; o = o.Parent)
        {
            var c = o.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The nearest object up the tree whose components take pointer events (anything but plain drawing).</summary>
    internal static GameObject? FindUpWithHooks(GameObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var components = o.Components;
            for (int k = 0; k < components.Count; k++)
            {
                var c = components[k];
                if (c is not (UIRect or Image or Label or Canvas))
                {
                    return o;
                }
            }
        }

        return null;
    }
}

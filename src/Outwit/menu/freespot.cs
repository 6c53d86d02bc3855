using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Puts a popup where it covers no text and no button: it tries its spots in order and takes the first
/// that is free, or the one that covers least. The card of an open box (a shop, a page) counts whole. What lies under a full-screen veil of a higher canvas (the
/// level under a result page) is out of play and may be covered. Runs once, on the popup's first frame,
/// when the page it arrived with is there too. A clip on the box may grow or fade it, but must not move it:
/// it would move it from where the box was made.
/// </summary>
public class freespot : Component
{
    /// <summary>The part that moves; the object itself when unset.</summary>
    public GameObject? box;

    /// <summary>Anchored positions to try, best first.</summary>
    public List<Vector2> spots = new();

    private readonly List<Rect> obstacles = new();

    protected override void OnStart()
    {
        var moving = box ?? GameObject;
        var rect = moving.GetComponent<UIRect>();
        if (rect == null || spots.Count == 0)
        {
            return;
        }

        CollectObstacles(moving);
        rect.AnchoredPosition = Best(rect);
    }

    private Vector2 Best(UIRect rect)
    {
        var best = spots[0];
        float least = float.MaxValue;
        foreach (var spot in spots)
        {
            rect.AnchoredPosition = spot;
            float covered = Covered(rect.CanvasRect);
            if (covered < least)
            {
                (best, least) = (spot, covered);
            }

            if (covered == 0f)
            {
                break;
            }
        }

        return best;
    }

    private float Covered(Rect r)
    {
        float sum = 0f;
        foreach (var o in obstacles)
        {
            float w = MathF.Min(r.Max.X, o.Max.X) - MathF.Max(r.X, o.X);
            float h = MathF.Min(r.Max.Y, o.Max.Y) - MathF.Max(r.Y, o.Y);
            if (w > 0f && h > 0f)
            {
                sum += w * h;
            }
        }

        return sum;
    }

    private void CollectObstacles(GameObject moving)
    {
        int veil = VeilOrder();
        obstacles.Clear();
        Engine.ForEachComponent<Label>(label =>
        {
            if (label.Text.Length > 0)
            {
                AddObstacle(label, moving, veil);
            }
        });
        Engine.ForEachComponent<UIControl>(control => AddObstacle(control, moving, veil));

        // The cards of the boxes that are up (a shop, a page) as a whole, not only their words and buttons.
        foreach (var box in ModalLayer.Open)
        {
            if (box.card?.GetComponent<UIRect>() is UIRect card)
            {
                AddObstacle(card, moving, veil);
            }
        }
    }

    private void AddObstacle(Component c, GameObject moving, int veil)
    {
        var rect = c.GetComponent<UIRect>();
        if (rect == null || !c.GameObject.ActiveInHierarchy || c.GameObject.IsSelfOrDescendantOf(GameObject) || (rect.Canvas?.SortOrder ?? 0) < veil)
        {
            return;
        }

        obstacles.Add(rect.CanvasRect);
    }

    /// <summary>
    /// The sort order of the highest open box (a page, a dialog) that has a full-screen veil, even while it
    /// is still fading in: what lies under it is out of play.
    /// </summary>
    private int VeilOrder()
    {
        int veil = int.MinValue;
        foreach (var box in ModalLayer.Open)
        {
            if (box.kind == modalbox.Notice || box.GameObject.IsSelfOrDescendantOf(GameObject) || !box.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var canvas = box.GetComponent<Canvas>();
            if (canvas != null && HasVeil(box.GameObject))
            {
                veil = Math.Max(veil, canvas.SortOrder);
            }
        }

        return veil;
    }

    private static bool HasVeil(GameObject box)
    {
        foreach (var child in box.Children)
        {
            if (child.GetComponent<UIRect>() is { Stretch: true } && child.GetComponent<Image>() != null && child.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}

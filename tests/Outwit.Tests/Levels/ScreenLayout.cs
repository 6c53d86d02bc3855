using System.Numerics;
using System.Reflection;
using Outwit.Platform;

namespace Outwit.Tests.Levels;

/// <summary>
/// Where things are on the screen, in pixels: the parts of the level's frame that stand over the scene
/// (the riddle's box, the pause bar's buttons, the banner) and everything a player taps or reads.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>Overlaps smaller than this (pixels, each way) are edges touching, not covering.</summary>
    private const float Slack = 2f;

    private static readonly string[] PointerHooks = { "OnPointerDown", "OnPointerUp", "OnPointerEnter" };

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Covers(Box o) =>
            Math.Min(X1, o.X1) - Math.Max(X0, o.X0) > Slack && Math.Min(Y1, o.Y1) - Math.Max(Y0, o.Y0) > Slack;

        public override string ToString() => $"[{X0:0},{Y0:0} .. {X1:0},{Y1:0}]";
    }

    /// <summary>What the frame's parts cover, one line each; only what lies under <paramref name="within"/> when set.</summary>
    public static List<string> Overlaps(HeadlessHost host, GameObject? within)
    {
        var frame = new List<(string Name, Box Box, GameObject Root)>();
        foreach (var o in host.Engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed)
            {
                continue;
            }

            if (o.Name == "Riddle" && o.Parent?.Name == "Hud" && UiBox(o) is Box riddle)
            {
                frame.Add(("the riddle", riddle, o));
            }
            else if (o.Parent?.Name == "PauseBar" && o.GetComponent<Button>() != null && UiBox(o) is Box bar)
            {
                frame.Add(("the pause bar's " + o.Name, bar, o));
            }
            else if (o.Name == "Ad Strip" && o.Parent?.Name == "HouseBanner" && UiBox(o) is Box banner)
            {
                frame.Add(("the banner", banner, o.Parent));
            }
        }

        var problems = new List<string>();
        foreach (var o in host.Engine.Objects)
        {
            if (!o.ActiveInHierarchy || o.IsDestroyed || (within != null && !Under(o, within)) || PartOfTheFrame(o, frame))
            {
                continue;
            }

            var what = Describe(host, o);
            if (what is not (string kind, Box box, int drawnAbove))
            {
                continue;
            }

            foreach (var f in frame)
            {
                // The riddle and the bar's buttons are read and pressed: no picture of the UI lies over or under
                // them. The banner lies over everything, so only what is drawn above it would hide it.
                bool matters = kind != "the picture" || f.Name != "the banner" || drawnAbove > SortOrder(f.Root);

                // A level whose riddle is itself the answer lays a catcher of exactly the riddle's box on it.
                matters &= !(f.Name == "the riddle" && kind == "the control" && SameBox(f.Box, box));
                if (matters && f.Box.Covers(box))
                {
                    problems.Add($"{f.Name} {f.Box} covers {kind} '{Path(o)}' {box}");
                }
            }
        }

        return problems;
    }

    private static bool SameBox(Box a, Box b) =>
        MathF.Abs(a.X0 - b.X0) <= Slack && MathF.Abs(a.Y0 - b.Y0) <= Slack && MathF.Abs(a.X1 - b.X1) <= Slack && MathF.Abs(a.Y1 - b.Y1) <= Slack;

    private static bool PartOfTheFrame(GameObject o, List<(string Name, Box Box, GameObject Root)> frame)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            // The level number and the coins counter sit in the frame's own strip.
            if (x.Name is "Hud" or "PauseBar" or "HouseBanner" or "HouseAd")
            {
                return true;
            }
        }

        foreach (var f in frame)
        {
            if (Under(o, f.Root))
            {
                return true;
            }
        }

        return false;
    }

    private static int SortOrder(GameObject o) => o.GetComponent<UIRect>()?.Canvas?.SortOrder ?? int.MinValue;

    /// <summary>
    /// A tapped control, a text, a picture of the UI, or a world object that takes the pointer; with where
    /// it is and the drawing order of its canvas.
    /// </summary>
    private static (string, Box, int)? Describe(HeadlessHost host, GameObject o)
    {
        var rect = o.GetComponent<UIRect>();
        if (rect != null)
        {
            if (rect.Stretch || UiBox(o) is not Box box || Covering(host, box))
            {
                // A backdrop over the whole screen is meant to lie over everything.
                return null;
            }

            bool tapped = (o.GetComponent<UIControl>() is UIControl c && c.Enabled && c.Interactable) || o.GetComponent<PointerEvents>() != null;
            bool text = o.GetComponent<Label>() is Label l && l.Enabled && l.Text.Trim().Length > 0;
            bool picture = o.GetComponent<Image>() is Image i && i.Enabled && i.Color.A > 0;
            string? kind = tapped ? "the control" : text ? "the text" : picture ? "the picture" : null;
            return kind == null ? null : (kind, box, SortOrder(o));
        }

        return TakesPointer(o) && WorldBox(host, o) is Box world ? ("the object", world, int.MinValue) : null;
    }

    private static bool Covering(HeadlessHost host, Box b) =>
        b.X1 - b.X0 >= host.Engine.ScreenWidth - 1 && b.Y1 - b.Y0 >= host.Engine.ScreenHeight - 1;

    private static bool TakesPointer(GameObject o)
    {
        bool hooked = false;
        bool hit = false;
        foreach (var c in o.Components)
        {
            // A scenery's shrug at a wrong tap makes it no target.
            hooked |= c is PointerEvents || (c is not nope && OverridesPointerHook(c.GetType()));
            hit |= c is Collider2D { Enabled: true } || c is PictureRenderer { Clickable: true, Enabled: true };
        }

        return hooked && hit;
    }

    private static bool OverridesPointerHook(Type t)
    {
        foreach (var name in PointerHooks)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (m != null && m.DeclaringType != typeof(Component))
            {
                return true;
            }
        }

        return false;
    }

    private static Box? UiBox(GameObject o)
    {
        var rect = o.GetComponent<UIRect>();
        if (rect?.Canvas is not Canvas canvas)
        {
            return null;
        }

        var r = rect.CanvasRect;
        var a = canvas.CanvasToScreen(new Vector2(r.X, r.Y));
        var b = canvas.CanvasToScreen(new Vector2(r.X + r.Width, r.Y + r.Height));
        return new Box(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>The screen box of the object's picture as drawn (turned and scaled).</summary>
    private static Box? WorldBox(HeadlessHost host, GameObject o)
    {
        var picture = o.GetComponent<PictureRenderer>()?.Picture;
        var camera = host.Engine.MainCamera;
        if (picture == null || camera == null)
        {
            return null;
        }

        var (min, max) = picture.Bounds;
        var s = o.LossyScale;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) })
        {
            var local = MathX.Rotate(new Vector2(corner.X * s.X, corner.Y * s.Y), o.EulerAngles.Z);
            var p = camera.WorldToScreen(o.Position + new Vector3(local, 0f));
            (x0, y0, x1, y1) = (Math.Min(x0, p.X), Math.Min(y0, p.Y), Math.Max(x1, p.X), Math.Max(y1, p.Y));
        }

        // A thread or a thin line still has the width it is drawn with.
        const float thinnest = 8f;
        float grow = Math.Max(0f, (thinnest - (x1 - x0)) / 2f);
        float growY = Math.Max(0f, (thinnest - (y1 - y0)) / 2f);
        return new Box(x0 - grow, y0 - growY, x1 + grow, y1 + growY);
    }

    private static bool Under(GameObject o, GameObject root)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x == root)
            {
                return true;
            }
        }

        return false;
    }

    private static string Path(GameObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}

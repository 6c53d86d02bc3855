using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The box drawn by dragging across empty ground, as on a desktop: a pale fill and four thin edges, laid
/// out between the two corners each frame. Its children "Fill", "Top", "Bottom", "Left" and "Right"
/// carry a one-unit square picture each.
/// </summary>
public class rubberband : Component
{
    /// <summary>Thickness of the edges, in world units.</summary>
    public float edge = 0.05f;

    private GameObject fill = null!;
    private GameObject top = null!;
    private GameObject bottom = null!;
    private GameObject left = null!;
    private GameObject right = null!;

    protected override void OnCreate()
    {
        fill = Part("Fill");
        top = Part("Top");
        bottom = Part("Bottom");
        left = Part("Left");
        right = Part("Right");
        GameObject.SetActive(false);
    }

    /// <summary>Shows the box between two world points.</summary>
    public void Show(Vector2 a, Vector2 b)
    {
        GameObject.SetActive(true);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var size = Vector2.Max(max - min, new Vector2(edge));
        var mid = (min + max) / 2f;
        Lay(fill, mid, size);
        Lay(top, new Vector2(mid.X, max.Y), new Vector2(size.X, edge));
        Lay(bottom, new Vector2(mid.X, min.Y), new Vector2(size.X, edge));
        Lay(left, new Vector2(min.X, mid.Y), new Vector2(edge, size.Y));
        Lay(right, new Vector2(max.X, mid.Y), new Vector2(edge, size.Y));
    }

    public void Hide() => GameObject.SetActive(false);

    private GameObject Part(string name) =>
        GameObject.FindChild(name) ?? throw new InvalidOperationException($"the rubber band '{GameObject.Name}' has no child '{name}'");

    private static void Lay(GameObject part, Vector2 at, Vector2 size)
    {
        part.LocalPosition = new Vector3(at, 0f);
        part.LocalScale = new Vector3(size, 1f);
    }
}

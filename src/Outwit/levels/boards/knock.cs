using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A spoon that knocks a stuck lid loose: it can be dragged, and let go over <see cref="lid"/> it knocks
/// on it, which lets the lid's <see cref="twist"/> count from then on. Let go anywhere, it goes back to
/// where it lay.
/// </summary>
public class knock : Component
{
    public GameObject lid = null!;

    /// <summary>How near the lid's middle the spoon's head must be let go, in world units.</summary>
    public float reach = 1.4f;

    /// <summary>Where the spoon's head is, from its middle, in its own units.</summary>
    public Vector2 head = new(0.9f, 0f);

    public Template? sound;

    private readonly DragHold hold;
    private bool knocked;
    private Vector3 home;

    public knock() => hold = new DragHold(this);

    /// <summary>The lid was knocked loose (read by the tests).</summary>
    public bool Knocked => knocked;

    protected override void OnCreate() => home = GameObject.LocalPosition;

    protected override void OnPointerDown() => hold.Grab();

    protected override void OnUpdate()
    {
        if (!hold.Follow() || !hold.LetGo())
        {
            return;
        }

        if (OverTheLid())
        {
            Knock();
        }

        GameObject.LocalPosition = home;
    }

    private bool OverTheLid()
    {
        var p = GameObject.Position;
        var s = GameObject.LossyScale;
        var at = new Vector2(p.X + (head.X * s.X), p.Y + (head.Y * s.Y));
        var l = lid.Position;
        return Vector2.Distance(at, new Vector2(l.X, l.Y)) <= reach;
    }

    private void Knock()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        knocked = true;
        var t = lid.GetComponent<twist>();
        if (t != null)
        {
            t.counting = true;
        }
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Sheep that are picked like files on a desktop: a click selects one (its dashed frame shows), Ctrl- or
/// Shift-click adds or takes one away, Ctrl+A (Command+A) selects all, and a box dragged across the grass
/// selects those inside it. Dragging a selected sheep drags the whole selection. A sheep, or a few,
/// dragged without the rest run back to the flock; all of them let go inside the pen fire
/// <see cref="OnDone"/>. The sheep are the children of this object, each with a hidden child "Frame".
/// </summary>
public class flock : Component
{
    /// <summary>What a press on it draws a box on (the grass).</summary>
    public GameObject ground = null!;
    public rubberband band = null!;

    /// <summary>The pen's inside, in world units: its lower left corner and its upper right one.</summary>
    public Vector2 penmin;
    public Vector2 penmax;

    /// <summary>How far (world units) a press must move to be a drag rather than a click.</summary>
    public float slop = 0.15f;

    /// <summary>How quickly a lonely sheep runs back (seconds for the way).</summary>
    public float runback = 0.6f;

    public Template? baasound;
    public Template? selectsound;
    public Template? lonelysound;

    public EventBinding OnDone = new();

    private readonly List<GameObject> sheep = new();
    private readonly HashSet<GameObject> chosen = new();
    private readonly Dictionary<GameObject, Vector2> home = new();
    private readonly Dictionary<GameObject, Vector2> grip = new();
    private readonly HashSet<GameObject> banded = new();
    private GameObject? pressed;
    private bool boxing;
    private bool dragging;
    private bool done;
    private Vector2 from;
    private float runT = -1f;
    private readonly Dictionary<GameObject, Vector2> runFrom = new();

    /// <summary>The sheep selected now (read by the tests).</summary>
    public IReadOnlyCollection<GameObject> Selected => chosen;

    protected override void OnCreate()
    {
        foreach (var child in GameObject.Children)
        {
            sheep.Add(child);
            home[child] = Flat(child.LocalPosition);
            Frame(child)?.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (done)
        {
            return;
        }

        if (Input.Desktop.Shortcut('A'))
        {
            foreach (var s in sheep)
            {
                Choose(s, true);
            }

            Sound(selectsound);
        }

        if (Input.MouseButtonDown && Input.TryLastPosition(PointerPhase.Down, out var screen) && Engine.Dispatcher.HitUi(screen, out _) == null)
        {
            Press(Engine.Dispatcher.HitWorld(screen));
        }
        else if (pressed != null || boxing)
        {
            if (Input.MouseButtonHeld || Input.TouchCount > 0)
            {
                Move();
            }
            else
            {
                Release();
            }
        }

        RunBack();
    }

    private void Press(GameObject? hit)
    {
        from = Pointer();
        bool adding = Input.Desktop.CtrlHeld || Input.Desktop.ShiftHeld;
        var s = SheepOf(hit);
        if (s != null)
        {
            Sound(baasound);
            Squash(s);
            if (adding)
            {
                Choose(s, !chosen.Contains(s));
                return;
            }

            if (!chosen.Contains(s))
            {
                ChooseOnly(s);
            }

            pressed = s;
            dragging = false;
            return;
        }

        if (hit == ground)
        {
            boxing = true;
            banded.Clear();
            if (!adding)
            {
                ChooseNone();
            }
        }
    }

    private void Move()
    {
        var at = Pointer();
        if (boxing)
        {
            band.Show(from, at);
            Box(from, at);
            return;
        }

        if (!dragging && Vector2.Distance(at, from) < slop)
        {
            return;
        }

        if (!dragging)
        {
            dragging = true;
            runT = -1f;
            grip.Clear();
            foreach (var s in chosen)
            {
                grip[s] = Flat(s.LocalPosition) - at;
            }
        }

        foreach (var (s, offset) in grip)
        {
            s.LocalPosition = new Vector3(at + offset, 0f);
        }
    }

    private void Release()
    {
        if (boxing)
        {
            boxing = false;
            band.Hide();
        }
        else if (pressed != null && !dragging)
        {
            // A plain click on one of several selected picks that one alone, as with files.
            ChooseOnly(pressed);
        }
        else if (dragging)
        {
            Move();
            Drop();
        }

        pressed = null;
        dragging = false;
    }

    private void Drop()
    {
        if (grip.Count == sheep.Count)
        {
            // The whole flock went together: it stays where it was put.
            foreach (var s in sheep)
            {
                home[s] = Flat(s.LocalPosition);
            }

            if (sheep.All(InPen))
            {
                done = true;
                ChooseNone();
                OnDone.Invoke();
            }

            return;
        }

        // Without the rest a sheep is lonely: it runs back to the flock.
        Sound(lonelysound);
        runFrom.Clear();
        foreach (var s in grip.Keys)
        {
            runFrom[s] = Flat(s.LocalPosition);
        }

        runT = 0f;
    }

    private void RunBack()
    {
        if (runT < 0f)
        {
            return;
        }

        runT += Time.DeltaTime;
        float k = Math.Min(1f, runT / runback);
        float ease = 1f - ((1f - k) * (1f - k));
        foreach (var (s, start) in runFrom)
        {
            var to = home[s];
            float hop = MathF.Abs(MathF.Sin(k * MathF.PI * 4f)) * 0.15f * (1f - k);
            s.LocalPosition = new Vector3(Vector2.Lerp(start, to, ease) + new Vector2(0f, hop), 0f);
        }

        if (k >= 1f)
        {
            runT = -1f;
        }
    }

    private void Box(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        foreach (var s in sheep)
        {
            var p = Flat(s.LocalPosition);
            bool inside = p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
            if (inside && banded.Add(s))
            {
                Choose(s, true);
                Sound(selectsound);
            }
            else if (!inside && banded.Remove(s))
            {
                Choose(s, false);
            }
        }
    }

    private bool InPen(GameObject s)
    {
        var p = Flat(s.Position);
        return p.X >= penmin.X && p.X <= penmax.X && p.Y >= penmin.Y && p.Y <= penmax.Y;
    }

    private GameObject? SheepOf(GameObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.Parent == GameObject)
            {
                return o;
            }
        }

        return null;
    }

    private void ChooseOnly(GameObject s)
    {
        ChooseNone();
        Choose(s, true);
    }

    private void ChooseNone()
    {
        foreach (var s in sheep)
        {
            Choose(s, false);
        }
    }

    private void Choose(GameObject s, bool on)
    {
        if (on)
        {
            chosen.Add(s);
        }
        else
        {
            chosen.Remove(s);
        }

        Frame(s)?.SetActive(on);
    }

    private void Squash(GameObject s) => (s.GetComponent<ClipPlayer>() ?? s.AddComponent<ClipPlayer>()).Play(squash);

    /// <summary>The press answer on a sheep: a quick squash.</summary>
    public AnimationClip squash = null!;

    private void Sound(Template? t)
    {
        if (t != null)
        {
            Spawn(t);
        }
    }

    private Vector2 Pointer() => Flat(Drag.Pointer(this)) - Flat(GameObject.Position);

    private static GameObject? Frame(GameObject s) => s.FindChild("Frame");

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

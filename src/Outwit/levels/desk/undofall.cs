using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A vase that falls and breaks as the level opens, and the one thing that mends it: undoing the fall with
/// Ctrl+Z (Command+Z on a Mac). The pieces fly back up along the way they fell and the vase stands whole
/// where it stood; then <see cref="OnDone"/> fires. The undo works at any moment, even while it falls.
/// </summary>
public class undofall : Component
{
    public GameObject vase = null!;
    public List<GameObject> shards = new();

    /// <summary>Where each piece comes to rest after the crash (world x, y, turn in degrees), one per piece.</summary>
    public List<Vector3> rests = new();

    /// <summary>The vase's landing place on the floor, where it breaks.</summary>
    public Vector2 landing = new(-0.6f, -3.3f);

    /// <summary>Seconds the vase stands before it is nudged off.</summary>
    public float delay = 0.9f;

    public float fall = 0.5f;
    public float rewind = 0.8f;

    /// <summary>The paw that nudges it off, shown while it goes.</summary>
    public GameObject? paw;

    /// <summary>The culprit's start at the crash, shown for a moment.</summary>
    public GameObject? startle;

    public Template? nudgesound;
    public Template? crashsound;
    public Template? rewindsound;

    public EventBinding OnDone = new();

    private Vector3 home;
    private Routine? falling;
    private bool undone;
    private int solves;

    /// <summary>True once the vase lies in pieces.</summary>
    public bool Broken { get; private set; }

    protected override void OnCreate()
    {
        solves = LevelWin.solves;
        home = vase.LocalPosition;
        foreach (var s in shards)
        {
            s.SetActive(false);
        }
    }

    protected override void OnStart() => falling = StartRoutine(Fall());

    protected override void OnUpdate()
    {
        if (undone)
        {
            return;
        }

        if (LevelWin.solves != solves)
        {
            // Solved some other way (a skip): the vase is shown mended at once.
            Stop();
            Mended();
        }
        else if (Input.Desktop.Shortcut('Z'))
        {
            Stop();
            StartRoutine(Rewind());
        }
    }

    private void Stop()
    {
        undone = true;
        falling?.Stop();
        paw?.SetActive(false);
        startle?.SetActive(false);
    }

    private void Mended()
    {
        foreach (var s in shards)
        {
            s.SetActive(false);
        }

        vase.SetActive(true);
        PlaceVase(new Vector2(home.X, home.Y), 0f);
    }

    private IEnumerator Fall()
    {
        yield return Wait.Seconds(delay);
        if (nudgesound != null)
        {
            Spawn(nudgesound);
        }

        paw?.SetActive(true);
        var from = new Vector2(home.X, home.Y);
        for (float t = 0f; t < fall; t += Time.DeltaTime)
        {
            float k = t / fall;
            PlaceVase(Arc(from, landing, k * k), 95f * k);
            yield return null;
        }

        Crash();
        for (float t = 0f; t < 0.3f; t += Time.DeltaTime)
        {
            float k = 1f - ((1f - (t / 0.3f)) * (1f - (t / 0.3f)));
            for (int i = 0; i < shards.Count; i++)
            {
                var rest = Rest(i);
                Place(shards[i], Vector2.Lerp(landing, new Vector2(rest.X, rest.Y), k), rest.Z * k);
            }

            yield return null;
        }

        for (int i = 0; i < shards.Count; i++)
        {
            var rest = Rest(i);
            Place(shards[i], new Vector2(rest.X, rest.Y), rest.Z);
        }

        yield return Wait.Seconds(1.2f);
        startle?.SetActive(false);
    }

    private void Crash()
    {
        Broken = true;
        vase.SetActive(false);
        paw?.SetActive(false);
        startle?.SetActive(true);
        foreach (var s in shards)
        {
            Place(s, landing, 0f);
            s.SetActive(true);
        }

        if (crashsound != null)
        {
            Spawn(crashsound);
        }
    }

    /// <summary>Every piece back along the fall, turning upright, to its place in the vase.</summary>
    private IEnumerator Rewind()
    {
        if (rewindsound != null)
        {
            Spawn(rewindsound);
        }

        var top = new Vector2(home.X, home.Y);
        if (!Broken)
        {
            var at = new Vector2(vase.LocalPosition.X, vase.LocalPosition.Y);
            float turn = vase.LocalEulerAngles.Z;
            for (float t = 0f; t < rewind * 0.5f; t += Time.DeltaTime)
            {
                float k = Smooth(t / (rewind * 0.5f));
                PlaceVase(Vector2.Lerp(at, top, k), turn * (1f - k));
                yield return null;
            }
        }
        else
        {
            // A routine runs one body: the gathering's frames are passed on one by one.
            var gather = Gather(top);
            while (gather.MoveNext())
            {
                yield return gather.Current;
            }
        }

        Mended();
        OnDone.Invoke();
    }

    private IEnumerator Gather(Vector2 top)
    {
        var from = new Vector2[shards.Count];
        var turn = new float[shards.Count];
        for (int i = 0; i < shards.Count; i++)
        {
            shards[i].GetComponent<shard>()?.TakeAway();
            from[i] = new Vector2(shards[i].Position.X, shards[i].Position.Y);
            turn[i] = shards[i].LocalEulerAngles.Z;
        }

        for (float t = 0f; t < rewind; t += Time.DeltaTime)
        {
            float k = Smooth(t / rewind);
            for (int i = 0; i < shards.Count; i++)
            {
                var slot = shards[i].GetComponent<shard>()?.slot ?? Vector2.Zero;
                var to = top + slot;

                // Up through the landing place, the way the vase came down.
                var via = Vector2.Lerp(from[i], landing, 0.6f);
                Place(shards[i], Bezier(from[i], via, to, k), turn[i] * (1f - k));
            }

            yield return null;
        }
    }

    private Vector3 Rest(int i) => i < rests.Count ? rests[i] : new Vector3(landing, 0f);

    private void PlaceVase(Vector2 at, float angle) => Place(vase, at, angle);

    private static void Place(GameObject o, Vector2 at, float angle)
    {
        o.LocalPosition = new Vector3(at, o.LocalPosition.Z);
        o.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }

    /// <summary>Off the table's edge: sideways first, then mostly down.</summary>
    private static Vector2 Arc(Vector2 from, Vector2 to, float k) =>
        new(from.X + ((to.X - from.X) * MathF.Sqrt(k)), from.Y + ((to.Y - from.Y) * k));

    private static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, float k) =>
        ((1f - k) * (1f - k) * a) + (2f * (1f - k) * k * b) + (k * k * c);

    private static float Smooth(float k) => k * k * (3f - (2f * k));
}

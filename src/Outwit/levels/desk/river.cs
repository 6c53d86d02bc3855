using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The farmer's boat on a river: it carries the farmer and one passenger. A press on one of the three on
/// the boat's bank puts it in the boat (the one already in it gets out); a press on the boat (or an arrow
/// key towards the other bank) rows across, and the passenger gets out there. Left alone on a bank, each
/// of <see cref="riders"/> eats the next one (the wolf the goat, the goat the cabbage): the level is lost.
/// All three on the far bank win it.
/// </summary>
public class river : LevelEnd
{
    /// <summary>The three in the order of who eats whom: each eats the one after it.</summary>
    public List<ferried> riders = new();

    /// <summary>How far from the middle the boat lies at a bank, and the three stand on it.</summary>
    public float dock = 1.5f;
    public float bank = 4f;

    /// <summary>The passenger's place in the boat, and its size there.</summary>
    public Vector2 seat = new(0.85f, 0.45f);
    public float seatscale = 0.8f;

    public float crossing = 1.4f;
    public float stepping = 0.3f;

    public Template? row;
    public Template? hop;
    public Template? chomp;

    private readonly Dictionary<ferried, int> sides = new();
    private int side = -1;
    private bool busy;
    private ferried? passenger;

    /// <summary>Which bank the boat is at: -1 the near (left) one, 1 the far one.</summary>
    public int Side => side;

    /// <summary>Where one of the three is: -1 or 1 for a bank, 0 in the boat.</summary>
    public int SideOf(ferried f) => sides[f];

    /// <summary>True while the boat is crossing or someone is stepping in or out.</summary>
    public bool Busy => busy;

    protected override void OnCreate()
    {
        foreach (var f in riders)
        {
            sides[f] = -1;
        }
    }

    protected override void OnPointerDown() => Row();

    protected override void OnUpdate()
    {
        int keys = Input.ArrowPresses;
        if (keys != 0 && MathF.Sign(keys) == -side)
        {
            Row();
        }
    }

    public void Pressed(ferried f)
    {
        if (busy || done || (sides[f] != 0 && sides[f] != side))
        {
            f.Nudge();
            return;
        }

        StartRoutine(sides[f] == 0 ? GetOut(f) : GetIn(f));
    }

    private IEnumerator GetIn(ferried f)
    {
        busy = true;
        if (passenger != null)
        {
            foreach (var w in Each(GetOut(passenger)))
            {
                yield return w;
            }
            busy = true;
        }

        Play(hop);
        sides[f] = 0;
        passenger = f;
        f.GameObject.SetParent(GameObject, keepWorldPosition: true);
        foreach (var w in Each(Slide(f.GameObject, new Vector3(seat.X, seat.Y, 0f), seatscale)))
        {
            yield return w;
        }
        busy = false;
    }

    private IEnumerator GetOut(ferried f)
    {
        busy = true;
        Play(hop);
        sides[f] = side;
        passenger = null;
        f.GameObject.SetParent(null, keepWorldPosition: true);
        foreach (var w in Each(Slide(f.GameObject, new Vector3(side * bank, f.Row, 0f), 1f)))
        {
            yield return w;
        }
        busy = false;
    }

    /// <summary>Rows to the other bank, unless busy.</summary>
    public void Row()
    {
        if (busy || done)
        {
            return;
        }

        StartRoutine(Cross());
    }

    private IEnumerator Cross()
    {
        busy = true;
        int from = side;
        var (eater, victim) = LeftAlone(from);
        Play(row);
        var start = GameObject.LocalPosition;
        var end = start with { X = -from * dock };
        bool eatenYet = false;
        for (float t = 0f; t < crossing; t += Time.DeltaTime)
        {
            float k = MathX.SmoothStep(0f, 1f, t / crossing);
            GameObject.LocalPosition = Vector3.Lerp(start, end, k) + new Vector3(0f, 0.06f * MathF.Sin(t * 9f), 0f);
            if (eater != null && victim != null && !eatenYet && t >= crossing * 0.35f)
            {
                eatenYet = true;
                Eat(eater, victim);
            }

            yield return null;
        }

        GameObject.LocalPosition = end;
        side = -from;
        if (eater != null)
        {
            LoseOnce();
            yield break;
        }

        if (passenger != null)
        {
            foreach (var w in Each(GetOut(passenger)))
            {
                yield return w;
            }
        }

        busy = false;
        if (riders.TrueForAll(f => sides[f] == 1))
        {
            WinOnce();
        }
    }

    /// <summary>Who eats whom on the bank the boat leaves: the first of a pair left there together.</summary>
    private (ferried?, ferried?) LeftAlone(int bankSide)
    {
        for (int i = 0; i + 1 < riders.Count; i++)
        {
            if (sides[riders[i]] == bankSide && sides[riders[i + 1]] == bankSide)
            {
                return (riders[i], riders[i + 1]);
            }
        }

        return (null, null);
    }

    private void Eat(ferried eater, ferried victim)
    {
        Play(chomp);
        victim.BeEaten();
        LevelVerdict.Blame(eater.GameObject, victim.GameObject);
        var to = victim.GameObject.LocalPosition;
        var from = eater.GameObject.LocalPosition;
        StartRoutine(Slide(eater.GameObject, Vector3.Lerp(from, to, 0.55f), 1f));
    }

    private IEnumerator Slide(GameObject o, Vector3 to, float scale)
    {
        var from = o.LocalPosition;
        var size = o.LocalScale;
        var toSize = new Vector3(scale, scale, 1f);
        for (float t = 0f; t < stepping; t += Time.DeltaTime)
        {
            float k = MathX.SmoothStep(0f, 1f, t / stepping);
            o.LocalPosition = Vector3.Lerp(from, to, k) + new Vector3(0f, 0.5f * MathF.Sin(k * MathF.PI), 0f);
            o.LocalScale = Vector3.Lerp(size, toSize, k);
            yield return null;
        }

        o.LocalPosition = to;
        o.LocalScale = toSize;
    }

    /// <summary>The waits of a routine run inside another one.</summary>
    private static IEnumerable<object?> Each(IEnumerator inner)
    {
        while (inner.MoveNext())
        {
            yield return inner.Current;
        }
    }

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A sum laid out in matches (digits of seven strokes, a plus of two, an equals sign of two), false as it
/// starts. Only one match may move: picked up, it can lie down in any empty place; if the sum is then true
/// the level is won, otherwise the equals sign shows it is not and the match goes back where it was.
/// </summary>
public class matchboard : LevelEnd
{
    public Template match = null!;

    /// <summary>The faint mark of an empty place, shown while a match is held.</summary>
    public Template ghost = null!;

    /// <summary>The sum as it starts, such as "5+7=2".</summary>
    public string start = "5+7=2";

    /// <summary>From one sign's middle to the next, and a stroke's length, in world units.</summary>
    public float spacing = 1.9f;
    public float stroke = 1f;

    /// <summary>How near an empty place a match must be let go to lie down there.</summary>
    public float reach = 0.6f;

    /// <summary>The cross over the equals sign while a wrong sum shows.</summary>
    public GameObject? notequal;
    public float wrongseconds = 1f;

    public Template? lift;
    public Template? place;
    public Template? wrong;

    private readonly List<MatchSlot> slots = new();
    private MatchSlot? home;
    private bool busy;
    private int solves;

    protected override void OnCreate()
    {
        MatchSlot.Lay(start, spacing, stroke, slots);
        foreach (var s in slots)
        {
            s.Ghost = SpawnChild(ghost, GameObject);
            Put(s.Ghost, s);
            s.Ghost.SetActive(false);
            if (s.Filled)
            {
                var m = SpawnChild(match, GameObject);
                m.Name = "Match" + s.Id;
                m.GetComponent<matchstick>()!.board = this;
                s.Match = m;
                Put(m, s);
            }
        }

        notequal?.SetActive(false);
        solves = LevelWin.solves;
    }

    /// <summary>Solved from outside (a skip, a shown solution): the one move that makes the sum true is made.</summary>
    protected override void OnUpdate()
    {
        if (LevelWin.solves == solves)
        {
            return;
        }

        solves = LevelWin.solves;
        if (!MatchSlot.IsTrue(slots) && home == null && !busy)
        {
            ShowAnswer();
        }
    }

    private void ShowAnswer()
    {
        foreach (var from in slots.FindAll(s => s.Match != null))
        {
            foreach (var to in slots.FindAll(s => s.Match == null))
            {
                (to.Match, from.Match) = (from.Match, null);
                if (MatchSlot.IsTrue(slots))
                {
                    Put(to.Match!, to);
                    return;
                }

                (from.Match, to.Match) = (to.Match, null);
            }
        }
    }

    /// <summary>The match lying in a place such as "1v" (sign 1, its upright stroke), for the tests.</summary>
    public GameObject? MatchIn(string id) => slots.Find(s => s.Id == id)?.Match;

    /// <summary>Where the place <paramref name="id"/> is, in the world.</summary>
    public Vector2 PlaceOf(string id)
    {
        var s = slots.Find(x => x.Id == id) ?? throw new ArgumentException($"no place {id}");
        var p = GameObject.Position;
        return new Vector2(p.X + s.At.X, p.Y + s.At.Y);
    }

    /// <summary>The sum as it stands, in signs ("9-7=2"); '?' where a sign is no sign.</summary>
    public string Reading => MatchSlot.Read(slots);

    public bool Take(matchstick m)
    {
        if (busy || done)
        {
            return false;
        }

        home = slots.Find(s => s.Match == m.GameObject);
        if (home == null)
        {
            return false;
        }

        m.GameObject.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        SetGhosts(true);
        Play(lift);
        return true;
    }

    public void Drop(matchstick m)
    {
        SetGhosts(false);
        m.GameObject.LocalScale = Vector3.One;
        var from = home!;
        home = null;
        var to = Nearest(m.GameObject.LocalPosition);
        if (to == null)
        {
            Put(m.GameObject, from);
            return;
        }

        from.Match = null;
        to.Match = m.GameObject;
        Put(m.GameObject, to);
        Play(place);
        Judge(m.GameObject, from, to);
    }

    private void Judge(GameObject m, MatchSlot from, MatchSlot to)
    {
        if (MatchSlot.IsTrue(slots))
        {
            WinOnce();
            return;
        }

        busy = true;
        Play(wrong);
        ShowWrong(true);
        After(wrongseconds, () =>
        {
            to.Match = null;
            from.Match = m;
            Put(m, from);
            ShowWrong(false);
            busy = false;
        });
    }

    private MatchSlot? Nearest(Vector3 at)
    {
        MatchSlot? best = null;
        float bestd = reach;
        foreach (var s in slots)
        {
            float d = Vector2.Distance(new Vector2(at.X, at.Y), s.At);
            if (s.Match == null && d <= bestd)
            {
                best = s;
                bestd = d;
            }
        }

        return best;
    }

    private void ShowWrong(bool on)
    {
        if (notequal != null)
        {
            var eq = slots.Find(s => s.Sign == '=');
            if (eq != null)
            {
                notequal.LocalPosition = new Vector3(eq.Middle, 0f, 0f);
            }

            notequal.SetActive(on);
        }
    }

    private void SetGhosts(bool on)
    {
        foreach (var s in slots)
        {
            s.Ghost?.SetActive(on && s.Match == null);
        }
    }

    private static void Put(GameObject o, MatchSlot s)
    {
        o.LocalPosition = new Vector3(s.At.X, s.At.Y, 0f);
        o.LocalEulerAngles = new Vector3(0f, 0f, s.Upright ? 90f : 0f);
    }

    private void Play(Template? sound)
    {
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

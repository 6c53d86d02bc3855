using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Watches a row of <see cref="halfturn"/> tiles and fires <see cref="OnDone"/> once, when every tile has
/// come to rest and the row reads as numbers counting up by one from left to right. Shown solved from
/// outside (the solved view of the contact sheet), it turns the fewest tiles that make the row count up.
/// </summary>
public class countup : Component
{
    public List<GameObject> tiles = new();

    public EventBinding OnDone = new();

    private readonly List<halfturn> row = new();
    private bool fired;
    private int solves;

    protected override void OnCreate()
    {
        solves = LevelWin.solves;
        foreach (var t in tiles)
        {
            row.Add(t.GetComponent<halfturn>() ?? throw new InvalidOperationException($"countup on '{GameObject.Name}': '{t.Name}' has no halfturn"));
        }
    }

    /// <summary>The row reads as counting up now (read by the tests).</summary>
    public bool CountsUp => Counts(TurnedTiles());

    // Read every frame while the row stands still, so a plain loop: no query allocated per frame.
    private int TurnedTiles()
    {
        int turned = 0;
        for (int i = 0; i < row.Count; i++)
        {
            turned |= row[i].Turned ? 1 << i : 0;
        }

        return turned;
    }

    protected override void OnUpdate()
    {
        if (!fired && LevelWin.solves != solves)
        {
            ShowCounting();
            Stop();
            return;
        }

        if (fired || row.Exists(t => t.Turning) || !CountsUp)
        {
            return;
        }

        Stop();
        OnDone.Invoke();
    }

    private void Stop()
    {
        fired = true;
        foreach (var t in row)
        {
            t.Enabled = false;
        }
    }

    /// <summary>Turns the fewest tiles that make the row count up, if any way up of them does.</summary>
    private void ShowCounting()
    {
        int best = -1;
        for (int mask = 0; mask < 1 << row.Count; mask++)
        {
            if (Counts(mask) && (best < 0 || Changes(mask) < Changes(best)))
            {
                best = mask;
            }
        }

        for (int i = 0; best >= 0 && i < row.Count; i++)
        {
            if (row[i].Turned != Up(best, i))
            {
                row[i].Flip();
            }
        }
    }

    private static bool Up(int mask, int i) => (mask & (1 << i)) != 0;

    private int Changes(int mask) => Enumerable.Range(0, row.Count).Count(i => row[i].Turned != Up(mask, i));

    private bool Counts(int mask)
    {
        for (int i = 0; i < row.Count; i++)
        {
            int v = Up(mask, i) ? row[i].turned : row[i].upright;
            int before = i == 0 ? v - 1 : Up(mask, i - 1) ? row[i - 1].turned : row[i - 1].upright;
            if (v < 0 || v != before + 1)
            {
                return false;
            }
        }

        return row.Count > 0;
    }
}

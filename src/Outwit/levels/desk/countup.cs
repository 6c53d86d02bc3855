using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Watches a row of <see cref="halfturn"/> tiles and fires <see cref="OnDone"/> once, when every tile has
/// come to rest and the row reads as numbers counting up by one from left to right.
/// </summary>
public class countup : Component
{
    public List<GameObject> tiles = new();

    public EventBinding OnDone = new();

    private readonly List<halfturn> row = new();
    private bool fired;

    protected override void OnCreate()
    {
        foreach (var t in tiles)
        {
            row.Add(t.GetComponent<halfturn>() ?? throw new InvalidOperationException($"countup on '{GameObject.Name}': '{t.Name}' has no halfturn"));
        }
    }

    /// <summary>The row reads as counting up now (read by the tests).</summary>
    public bool CountsUp
    {
        get
        {
            for (int i = 0; i < row.Count; i++)
            {
                if (row[i].Value < 0 || (i > 0 && row[i].Value != row[i - 1].Value + 1))
                {
                    return false;
                }
            }

            return row.Count > 0;
        }
    }

    protected override void OnUpdate()
    {
        if (fired || row.Exists(t => t.Turning) || !CountsUp)
        {
            return;
        }

        fired = true;
        foreach (var t in row)
        {
            t.Enabled = false;
        }

        OnDone.Invoke();
    }
}

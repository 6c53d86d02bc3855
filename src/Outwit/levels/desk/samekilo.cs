using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Two things of the same weight on a balanced scale. Picking either as the heavier loses: both are shown
/// as the reason (they shake), with the sign that says they weigh the same, before the restart dialog.
/// </summary>
public class samekilo : Component
{
    public GameObject one = null!;

    public GameObject other = null!;

    /// <summary>Shown when a side is picked: the two weigh the same.</summary>
    public GameObject sign = null!;

    public EventBinding OnLose = new();

    protected override void OnCreate() => sign.SetActive(false);

    /// <summary>A press on either of the two.</summary>
    public void Pick()
    {
        if (LevelVerdict.IsDecided)
        {
            return;
        }

        LevelVerdict.Blame(one, other);
        sign.SetActive(true);
        OnLose.Invoke();
    }
}

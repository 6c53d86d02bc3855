using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Decides a level of toggle buttons: once every watched button shows the marked colour, it fires its
/// binding (the level's win), once per scene run.
/// </summary>
public class markwatch : Component
{
    public List<GameObject> targets = new();
    public EventBinding OnAllMarked = new();
    private bool fired;

    protected override void OnUpdate()
    {
        if (fired || targets.Count == 0)
        {
            return;
        }

        foreach (var t in targets)
        {
            if (t.GetComponent<Image>()!.Color != nono.Marked)
            {
                return;
            }
        }

        fired = true;
        OnAllMarked.Invoke();
    }
}

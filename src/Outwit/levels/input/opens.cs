using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Solved by opening a piece of the game's own interface: fires <see cref="OnDone"/> once the object named
/// <see cref="watch"/> (a panel's copy, "HelpPanel(Clone)") is in the scene.
/// </summary>
public class opens : Component
{
    public string watch = "";

    /// <summary>Closes the watched object again once it counted (the panel was only the way in).</summary>
    public bool close;

    public EventBinding OnDone = new();

    private bool fired;

    protected override void OnUpdate()
    {
        var found = fired || watch.Length == 0 ? null : Find(watch);
        if (found == null)
        {
            return;
        }

        fired = true;
        if (close)
        {
            Engine.Destroy(found);
        }

        OnDone.Invoke();
    }
}

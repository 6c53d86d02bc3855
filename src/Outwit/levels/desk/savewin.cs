using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Saved the way a file is saved: Ctrl+S (Command+S on macOS) fires <see cref="OnDone"/>. A plain S typed
/// without the modifier saves nothing, and nothing on the screen can do it.
/// </summary>
public class savewin : Component
{
    public EventBinding OnDone = new();

    private bool fired;

    protected override void OnUpdate()
    {
        if (fired || !Input.Desktop.Shortcut('S'))
        {
            return;
        }

        fired = true;
        OnDone.Invoke();
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>Solved by the Enter key, the one key whose name says "go in"; no text field needs the focus.</summary>
public class keywin : Component
{
    public EventBinding OnDone = new();

    private bool fired;

    protected override void OnUpdate()
    {
        if (fired || !Input.EnterPressed)
        {
            return;
        }

        fired = true;
        OnDone.Invoke();
    }
}

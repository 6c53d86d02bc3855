using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The back key (Esc): closes the dialog opened last, as its own close button would; with no dialog open it
/// opens the exit dialog.
/// </summary>
public class backkey : Component
{
    public Template exit = null!;

    private readonly List<backclose> open = new();

    protected override void OnUpdate()
    {
        if (!Input.BackPressed)
        {
            return;
        }

        open.Clear();
        Engine.ForEachComponent<backclose>(open.Add);
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].IsActiveAndEnabled)
            {
                open[i].Close();
                return;
            }
        }

        Spawn(exit);
    }
}

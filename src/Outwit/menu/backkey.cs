using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The back key (Esc), as a phone's: closes the dialog opened last, as its own close button would; with no
/// dialog open it goes back, in a level (and over its result pages) as the home button does, in the menu by
/// asking whether to leave the game.
/// </summary>
public class backkey : Component
{
    public Template exit = null!;

    /// <summary>The level's home button; none in the menu.</summary>
    public menubt? home;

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

        if (home != null)
        {
            home.ClickMenu();
            return;
        }

        Spawn(exit);
    }
}

using Outwit.Platform;

namespace Outwit;

/// <summary>A way back to the menu that shows up only after the first seconds of a scene, out of the way of first taps.</summary>
public class menubt : Component
{
    public const float RevealSeconds = 4f;

    public GameObject bt = null!;

    protected override void OnStart()
    {
        var button = bt;
        After(RevealSeconds, () =>
        {
            if (!button.IsDestroyed)
            {
                button.SetActive(true);
            }
        });
    }

    public void ClickMenu()
    {
        // Back in the menu, a restart (settings, or the offer after a language change) reloads the menu.
        mbase.sceneloadnum = "menu";
        Engine.LoadScene("menu");
    }
}

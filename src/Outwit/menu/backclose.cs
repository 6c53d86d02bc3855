using Outwit.Platform;

namespace Outwit;

/// <summary>Marks a dialog that the back key closes by pressing its close button, sound and all.</summary>
public class backclose : Component
{
    public Button button = null!;

    public void Close()
    {
        if (button.Interactable && button.GameObject.ActiveInHierarchy)
        {
            button.OnClick.Invoke();
        }
    }
}

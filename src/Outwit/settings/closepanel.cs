using Outwit.Platform;

namespace Outwit;

/// <summary>The close button of a panel (settings, information, the restart offer): a click, and the panel goes.</summary>
public class closepanel : Component
{
    public Template? clicksound;

    public void Close()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        Destroy(GameObject);
    }
}

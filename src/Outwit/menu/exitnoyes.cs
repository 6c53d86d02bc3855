using Outwit.Platform;

namespace Outwit;

/// <summary>The quit confirmation; its "no" side also serves any small popup that only needs closing.</summary>
public class exitnoyes : Component
{
    public Template? clicksound;
    public Template? clicksoundddonload;

    public void OnClickExit()
    {
        if (clicksoundddonload != null)
        {
            Spawn(clicksoundddonload);
        }

        Engine.SaveAndQuit();
    }

    public void OnClickNo()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        Destroy(GameObject);
    }
}

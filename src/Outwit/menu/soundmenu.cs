using Outwit.Platform;

namespace Outwit;

/// <summary>Plays the chooser's click for a card press; two presses before the next frame make one click.</summary>
public class soundmenu : Component
{
    public static bool spawn;

    public Template? soundclick;

    protected override void OnUpdate()
    {
        if (!spawn)
        {
            return;
        }

        spawn = false;
        if (soundclick != null)
        {
            Spawn(soundclick);
        }
    }
}

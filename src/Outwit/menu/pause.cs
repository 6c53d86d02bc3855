using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The in-level button bar. Every button opens its panel and leaves the level running: a panel is a
/// detour, not a pause of the riddle.
/// </summary>
public class pause : Component
{
    public Template exit = null!;
    public Template store = null!;
    public Template help = null!;
    public Template skip = null!;
    public Template settings = null!;
    public Template? clicksound;

    // Kept for the content; no behaviour uses them.
    public Template? clicksoundddonload;
    public Template? animfade;

    public void ClickExit() => Open(exit);

    public void ClickCoins() => Open(store);

    public void ClickSettings() => Open(settings);

    public void ClickHelp() => Open(help);

    public void ClickSkip() => Open(skip);

    private void Open(Template panel)
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        Spawn(panel);
    }
}

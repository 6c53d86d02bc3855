using Outwit.Platform;

namespace Outwit;

/// <summary>Toggle buttons: a tap marks a button pale mint, the next tap makes it white again. Keeps no state.</summary>
public class nono : Component
{
    public static readonly Color Marked = new(172, 255, 227, 255);

    public Template? clicksound;

    public void ClickButton(GameObject bt)
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        var image = bt.GetComponent<Image>()!;
        image.Color = image.Color == Marked ? Color.White : Marked;
    }
}

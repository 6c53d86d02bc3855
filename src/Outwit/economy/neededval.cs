using Outwit.Platform;

namespace Outwit;

/// <summary>The text of a coin change popup, copied from the shared mailbox when the popup is created.</summary>
public class neededval : Component
{
    public static string mcoins = "";
    public static string mskips = "";
    public static string mhelps = "";

    public bool coins;
    public bool skips;
    public bool helps;

    protected override void OnCreate()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            return;
        }

        if (coins)
        {
            label.Text = mcoins;
        }

        if (skips)
        {
            label.Text = mskips;
        }

        if (helps)
        {
            label.Text = mhelps;
        }
    }
}

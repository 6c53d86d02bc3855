using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>Shows the number of the level being played on its label.</summary>
public class LevelTitle : Component
{
    /// <summary>Text before the number, e.g. "Level " (kept when a translator sets the label first).</summary>
    public string prefix = "";

    protected override void OnStart()
    {
        var label = GetComponent<Label>();
        if (label != null)
        {
            label.Text = prefix + mbase.actuallevel.ToString(CultureInfo.InvariantCulture);
        }
    }
}

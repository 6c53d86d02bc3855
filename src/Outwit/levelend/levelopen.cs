using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>A button of the closing page's list of levels still to solve: a press opens that level.</summary>
public class levelopen : Component
{
    public int level;
    public Label? number;
    public Template? clicksound;

    protected override void OnStart()
    {
        if (number != null)
        {
            number.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Open()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        mbase.actuallevel = level;
        mbase.sceneloadnum = LevelWin.Scene(level);
        var engine = Engine;
        After(1f, () => engine.LoadScene(mbase.sceneloadnum));
    }
}

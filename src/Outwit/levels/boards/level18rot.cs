using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// One piece of the switch board: each press turns it a quarter turn, and its flag on <see cref="lvl18base"/>
/// says whether it now stands in one of its correct orientations.
/// </summary>
public sealed class level18rot : Component
{
    public int button;
    public int neededrot;
    public int neededrot2;

    /// <summary>Quarter turns from upright; the scene's starting rotation must agree with it.</summary>
    public int currrot;

    public Template? clickdound;

    protected override void OnStart()
    {
        if (IsCorrect())
        {
            lvl18base.SetFlag(button, true);
        }
    }

    /// <summary>Bound to the piece's button.</summary>
    public void OnClickS()
    {
        currrot++;
        while (currrot > 3)
        {
            currrot -= 4;
        }

        if (clickdound != null)
        {
            Spawn(clickdound);
        }

        GameObject.LocalEulerAngles = new Vector3(0f, 0f, currrot * 90f);
        lvl18base.SetFlag(button, IsCorrect());
    }

    private bool IsCorrect() => currrot == neededrot || currrot == neededrot2;
}

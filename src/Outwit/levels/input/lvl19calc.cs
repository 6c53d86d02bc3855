using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A calculator with only the keys 8, + and =: the sum must reach <see cref="needed"/>. A running sum past
/// 1000 loses at the plus; = judges the sum. The result comes a second after the deciding key; the keys go
/// on clicking and showing afterwards, but nothing is judged twice.
/// </summary>
public class lvl19calc : LevelEnd
{
    /// <summary>Fixed, whatever the target: a running sum above it loses at once.</summary>
    public const int Limit = 1000;

    public const float ResultDelay = 1f;

    public int entered;
    public int needed;
    private int a;
    public Label result = null!;
    public Label secondary = null!;
    public Template? plasticsound;

    public void Eight()
    {
        Click();
        a = unchecked((a * 10) + 8);
        Show(a);
        secondary.Text = "";
    }

    public void Plus()
    {
        Click();
        entered = unchecked(entered + a);
        a = 0;
        Show(entered);
        secondary.Text = "+";
        if (entered > Limit)
        {
            Lose();
        }
    }

    public void Eq()
    {
        Click();
        if (a != 0)
        {
            entered = unchecked(entered + a);
        }

        secondary.Text = "";
        Show(entered);
        if (entered == needed)
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    /// <summary>Latch, flag and key at once; the store test, the coins and the page a second later.</summary>
    private void Win()
    {
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        BeginWin();
        After(ResultDelay, () => ShowResult(slvl));
    }

    private void Lose()
    {
        if (!LevelWin.Latch(ref done))
        {
            return;
        }

        After(ResultDelay, () => Spawn(Restart));
    }

    private void Click()
    {
        if (plasticsound != null)
        {
            Spawn(plasticsound);
        }
    }

    private void Show(int value) => result.Text = value.ToString(CultureInfo.InvariantCulture);
}

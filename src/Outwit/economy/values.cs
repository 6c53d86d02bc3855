using System.Collections;
using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>The coins counter: shows the stored balance and follows every change within half a second.</summary>
public class values : Component
{
    // One wait object for every check: it only carries its length.
    private static readonly WaitSeconds HalfSecond = Wait.Seconds(0.5f);

    public Label coins = null!;

    private int old;
    private bool ready = true;

    protected override void OnStart()
    {
        old = SafePrefs.GetInt("coins");
        coins.Text = old.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        if (ready)
        {
            StartRoutine(Check());
        }
    }

    private IEnumerator Check()
    {
        ready = false;
        int stored = SafePrefs.GetInt("coins");
        if (old != stored)
        {
            old = stored;
            coins.Text = old.ToString(CultureInfo.InvariantCulture);
        }

        yield return HalfSecond;
        ready = true;
    }
}

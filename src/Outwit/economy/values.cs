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

    protected override void OnStart()
    {
        old = Coins.Balance;
        coins.Text = old.ToString(CultureInfo.InvariantCulture);

        // One routine for the counter's life: a new one every half second would allocate all the time.
        StartRoutine(Follow());
    }

    private IEnumerator Follow()
    {
        while (true)
        {
            int stored = Coins.Balance;
            if (old != stored)
            {
                old = stored;
                coins.Text = old.ToString(CultureInfo.InvariantCulture);
            }

            yield return HalfSecond;
        }
    }
}

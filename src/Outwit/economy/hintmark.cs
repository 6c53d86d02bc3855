using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The tick on the pause bar's hint button once the level's hint is paid: opening it again costs nothing,
/// and the button says so before it is pressed.
/// </summary>
public class hintmark : Component
{
    public GameObject tick = null!;

    private int seen = -1;

    protected override void OnUpdate()
    {
        // The store is read once per purchase, not every frame.
        if (seen == hintstore.purchases)
        {
            return;
        }

        seen = hintstore.purchases;
        tick.SetActive(hintstore.IsPaid(mbase.actuallevel));
    }
}

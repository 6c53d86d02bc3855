using Outwit.Platform;

namespace Outwit;

/// <summary>
/// What the pause bar's hint button says before it is pressed: a tick once the level's hint is paid
/// (opening it again costs nothing), and a faded button once the level is decided (no hint is sold for
/// it; the panel says why).
/// </summary>
public class hintmark : Component
{
    public GameObject tick = null!;

    /// <summary>The button's own circle, faded on a decided level.</summary>
    public Image? button;
    public float decidedalpha = 0.45f;

    private int seen = -1;
    private bool faded;
    private Color normal;

    protected override void OnCreate()
    {
        if (button != null)
        {
            normal = button.Color;
        }
    }

    protected override void OnUpdate()
    {
        bool decided = LevelVerdict.IsDecided;
        if (button != null && decided != faded)
        {
            faded = decided;
            button.Color = decided ? new Color(normal.R, normal.G, normal.B, (byte)(normal.A * decidedalpha)) : normal;
        }

        // The store is read once per purchase, not every frame.
        if (seen == hintstore.purchases)
        {
            return;
        }

        seen = hintstore.purchases;
        tick.SetActive(hintstore.IsPaid(mbase.actuallevel));
    }
}

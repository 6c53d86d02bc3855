using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Makes a tint that is hard to see at a glance (a key lit a shade of grey) plain to see: a glow shows over
/// the image for as long as its colour is not its resting one. It only looks; the colour stays the game's.
/// </summary>
public class tintglow : Component
{
    public GameObject glow = null!;

    /// <summary>The colour at rest; any other colour lights the glow.</summary>
    public Color rest = Color.White;

    private Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnUpdate()
    {
        bool lit = image != null && image.Color != rest;
        if (glow.ActiveSelf != lit)
        {
            glow.SetActive(lit);
        }
    }
}

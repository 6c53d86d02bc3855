using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Makes a tint that is hard to see at a glance plain to see: a glow shows over the image for as long as its
/// colour is not its resting one (a key lit a shade of grey), or, with <see cref="match"/>, for as long as it
/// is the <see cref="lit"/> one (a square painted a pale mint that the riddle calls green). It only looks;
/// the colour stays the game's, which its rules compare.
/// </summary>
public class tintglow : Component
{
    public GameObject glow = null!;

    /// <summary>The colour at rest; any other colour lights the glow.</summary>
    public Color rest = Color.White;

    /// <summary>Light the glow at exactly <see cref="lit"/> instead of at any colour but the resting one.</summary>
    public bool match;

    public Color lit = Color.White;

    private Image? image;

    protected override void OnCreate() => image = GetComponent<Image>();

    protected override void OnUpdate()
    {
        bool on = image != null && (match ? image.Color == lit : image.Color != rest);
        if (glow.ActiveSelf != on)
        {
            glow.SetActive(on);
        }
    }
}

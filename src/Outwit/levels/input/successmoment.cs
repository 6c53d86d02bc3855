using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A level's payoff as its result page comes in: shows <see cref="show"/> (whose own clip player animates
/// it from the moment it appears), hides <see cref="hide"/> and plays <see cref="sound"/>, once.
/// </summary>
public class successmoment : Component
{
    public const string WonPage = "WonPage(Clone)";
    public const string SkippedPage = "SkippedPage(Clone)";

    public GameObject show = null!;
    public GameObject? hide;
    public Template? sound;
    private bool played;

    protected override void OnUpdate()
    {
        if (played || (Find(WonPage) == null && Find(SkippedPage) == null))
        {
            return;
        }

        played = true;
        hide?.SetActive(false);
        show.SetActive(true);
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}

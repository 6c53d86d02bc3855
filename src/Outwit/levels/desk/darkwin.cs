using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Solved by a dark screen: the game's window minimised and brought back. Where the window cannot be
/// minimised in view of the player (full screen, or maximised), another window taking the focus for a
/// moment counts too. When the window comes back the screen is still dark and brightens slowly, and the
/// one who wanted the dark has fallen asleep; then <see cref="OnDone"/> fires.
/// </summary>
public class darkwin : Component
{
    /// <summary>Shown as it is until the dark came, then hidden.</summary>
    public GameObject awake = null!;
    public GameObject asleep = null!;

    /// <summary>The dark over everything, faded out after the window comes back.</summary>
    public PictureRenderer veil = null!;

    /// <summary>Seconds another window must hold the focus, in full screen.</summary>
    public float away = 0.3f;

    public float brighten = 1.2f;

    public Template? sleepsound;

    public EventBinding OnDone = new();

    private bool fired;
    private double lostAt = -1;
    private int solves;

    protected override void OnCreate()
    {
        solves = LevelWin.solves;
        asleep.SetActive(false);
        veil.GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (fired)
        {
            return;
        }

        var desk = Input.Desktop;
        if (desk.FocusLost && !desk.CanMove)
        {
            lostAt = Time.UnscaledTime;
        }

        bool back = desk.Restored
            || (desk.FocusGained && lostAt >= 0 && Time.UnscaledTime - lostAt >= away);
        if (!desk.Focused && desk.CanMove)
        {
            // A window that can be minimised: only that darkens the screen.
            lostAt = -1;
        }

        if (back)
        {
            // The screen comes back as dark as it was, with the owl already asleep.
            fired = true;
            FallAsleep();
            veil.GameObject.SetActive(true);
            if (sleepsound != null)
            {
                Spawn(sleepsound);
            }

            StartRoutine(Brighten());
        }
        else if (LevelWin.solves != solves)
        {
            // Solved some other way (a skip): shown asleep at once.
            fired = true;
            FallAsleep();
        }
    }

    private void FallAsleep()
    {
        awake.SetActive(false);
        asleep.SetActive(true);
    }

    private IEnumerator Brighten()
    {
        var dark = veil.Color;
        for (float t = 0f; t < brighten; t += Time.DeltaTime)
        {
            veil.Color = dark.WithAlpha(dark.A / 255f * (1f - (t / brighten)));
            yield return null;
        }

        veil.GameObject.SetActive(false);
        veil.Color = dark;
        OnDone.Invoke();
    }
}

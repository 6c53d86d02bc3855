using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The speaker or note in front of a volume slider: a press silences the slider, the next one brings back
/// the level it had before. That level is kept beside the volume ("SoundW.unmuted"), so it also comes back
/// after the panel was closed. The icon's circle turns grey while its slider is silent.
/// </summary>
public class mutetoggle : Component
{
    public Slider slider = null!;

    /// <summary>The stored volume the slider shows ("SoundW", "MusicW").</summary>
    public string key = "";

    /// <summary>The level to come back to when none was kept (a slider pulled down by hand).</summary>
    public float fallback = 1f;

    public Image circle = null!;
    public Color muted = new(170, 176, 186);
    public Template? clicksound;

    private Color normal;

    public string KeptKey => key + ".unmuted";

    public bool IsMuted => slider.Value <= slider.MinValue;

    protected override void OnCreate() => normal = circle.Color;

    // Only the hue is the toggle's: the alpha belongs to the panel's fade, which starts it at nothing.
    protected override void OnUpdate() => circle.Color = (IsMuted ? muted : normal).WithAlpha(circle.Color.A);

    public void Toggle()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        if (IsMuted)
        {
            float kept = Prefs.GetFloat(KeptKey, fallback);
            slider.Value = kept > slider.MinValue ? kept : fallback;
            return;
        }

        Prefs.SetFloat(KeptKey, slider.Value);
        slider.Value = slider.MinValue;
    }
}

namespace Outwit.Platform;

/// <summary>
/// Loudness over a sound's life: rises over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, and fades to nothing over the last <see cref="Release"/> seconds, so every sound
/// starts and ends at zero and never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Default = new(0.005f, 0f, 1f, 0.02f);

    /// <summary>The level at <paramref name="t"/> seconds of a sound lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        float rise;
        if (t < Attack)
        {
            rise = t / Attack;
        }
        else if (t < Attack + Decay)
        {
            rise = 1f - (1f - Sustain) * (t - Attack) / Decay;
        }
        else
        {
            rise = Sustain;
        }

        float left = duration - t;
        float fall = left < Release ? Math.Max(0f, left) / Release : 1f;
        return rise * fall;
    }
}

namespace Outwit.Platform;

/// <summary>
/// Loudness over a sound's life: rises over <see cref="Attack"/>, falls to <see cref="Sustain"/> over
/// <see cref="Decay"/>, and fades to nothing over the last <see cref="Release"/> seconds, so every sound
/// starts and ends at zero and never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Default = new(0.005f, 0f, 1f, 0.02f);

    /// <summary>
    /// The shortest rise and fall any sound gets, whatever its recipe says: a wave that jumps out of or
    /// back into silence faster than this is heard as a click on top of the sound.
    /// </summary>
    public const float MinRamp = 0.003f;

    /// <summary>The level at <paramref name="t"/> seconds of a sound lasting <paramref name="duration"/>.</summary>
    public float Level(float t, float duration)
    {
        // A sound too short for both ramps spends half its life on each.
        float ramp = Math.Min(MinRamp, duration / 2f);
        float attack = Math.Max(Attack, ramp);
        float release = Math.Max(Release, ramp);
        float rise;
        if (t < attack)
        {
            rise = t / attack;
        }
        else if (t < attack + Decay)
        {
            rise = 1f - (1f - Sustain) * (t - attack) / Decay;
        }
        else
        {
            rise = Sustain;
        }

        float left = duration - t;
        float fall = left < release ? Math.Max(0f, left) / release : 1f;
        return rise * fall;
    }
}

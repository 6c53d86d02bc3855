namespace Outwit.Platform;

/// <summary>The shape of one cycle of a tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}

internal static class Waves
{
    /// <summary>The wave's value at a phase in 0..1 of its cycle, between -1 and 1.</summary>
    public static float At(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };

    /// <summary>
    /// As <see cref="At"/>, with the jumps of the square and the saw rounded off over about one sample
    /// (<paramref name="step"/> is the phase advance per sample). A bare jump folds overtones above half
    /// the sample rate back down as shrill, out-of-tune whistles; the rounded one keeps only the wave's own.
    /// </summary>
    public static float BandLimited(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Square => At(wave, phase) + Blep(phase, step) - Blep((phase + 0.5) % 1.0, step),
        Waveform.Saw => At(wave, phase) - Blep(phase, step),
        _ => At(wave, phase),
    };

    /// <summary>The correction of a unit jump at phase 0, a polynomial over the samples either side of it.</summary>
    private static float Blep(double phase, double step)
    {
        if (step <= 0)
        {
            return 0f;
        }

        if (phase < step)
        {
            double x = phase / step;
            return (float)(x + x - x * x - 1);
        }

        if (phase > 1 - step)
        {
            double x = (phase - 1) / step;
            return (float)(x * x + x + x + 1);
        }

        return 0f;
    }
}

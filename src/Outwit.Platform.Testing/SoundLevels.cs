namespace Outwit.Platform;

/// <summary>
/// What a listener would notice of a clip, in numbers: how loud it peaks and sits, whether its edges
/// click (the level reached and the largest step between samples in its first and last millisecond,
/// counting the step from and back to silence), and how much of it is shrill, high-pitched energy.
/// Used by the sound checks and recordings to keep the synthesized sounds clean and balanced against
/// each other.
/// </summary>
public readonly record struct SoundLevels(
    float Peak, float Rms, float LoudRms, float StartLevel, float StartJump, float EndLevel, float EndJump, float Shrill)
{
    /// <summary>The edge that is measured for clicks, in samples (one millisecond).</summary>
    public const int EdgeSamples = SoundClip.SampleRate / 1000;

    /// <summary>The window of the loudness a listener hears while the sound is at its fullest.</summary>
    public const int LoudWindow = SoundClip.SampleRate / 20;

    /// <summary>Above this pitch a sound turns piercing.</summary>
    public const float ShrillHertz = 6000f;

    public static SoundLevels Measure(float[] samples, float gain = 1f)
    {
        double sum = 0;
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i] * gain;
            sum += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        float rms = samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
        int edge = Math.Min(EdgeSamples, samples.Length);
        var (startLevel, startJump) = Edge(samples, gain, 0, edge);
        var (endLevel, endJump) = Edge(samples, gain, samples.Length - edge, edge);
        float shrill = rms > 0f ? HighRms(samples, gain) / rms : 0f;
        return new SoundLevels(peak, rms, LoudestWindow(samples, gain), startLevel, startJump, endLevel, endJump, shrill);
    }

    /// <summary>The largest step from a loop's last sample back round to its first, and next to it.</summary>
    public static float SeamJump(float[] samples, float gain = 1f)
    {
        if (samples.Length < 2)
        {
            return 0f;
        }

        float jump = Math.Abs(samples[0] - samples[^1]);
        jump = Math.Max(jump, Math.Abs(samples[1] - samples[0]));
        return Math.Max(jump, Math.Abs(samples[^1] - samples[^2])) * gain;
    }

    public static float Decibels(float level) => level <= 0f ? -120f : 20f * MathF.Log10(level);

    /// <summary>
    /// The loudest sample and the largest step between neighbours over <paramref name="count"/> samples
    /// from <paramref name="from"/>, with silence before the first sample and after the last.
    /// </summary>
    private static (float Level, float Jump) Edge(float[] samples, float gain, int from, int count)
    {
        float level = 0f;
        float jump = 0f;
        float previous = from == 0 ? 0f : samples[from] * gain;
        for (int i = from; i < from + count; i++)
        {
            float s = samples[i] * gain;
            level = Math.Max(level, Math.Abs(s));
            jump = Math.Max(jump, Math.Abs(s - previous));
            previous = s;
        }

        if (from + count == samples.Length)
        {
            jump = Math.Max(jump, Math.Abs(previous));
        }

        return (level, jump);
    }

    private static float LoudestWindow(float[] samples, float gain)
    {
        int window = Math.Min(LoudWindow, samples.Length);
        if (window == 0)
        {
            return 0f;
        }

        double sum = 0;
        double loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i];
            if (i >= window)
            {
                sum -= samples[i - window] * samples[i - window];
            }

            if (i >= window - 1)
            {
                loudest = Math.Max(loudest, sum);
            }
        }

        return (float)Math.Sqrt(Math.Max(0, loudest) / window) * gain;
    }

    /// <summary>The level left after four high-pass stages, which keep what is above the shrill pitch.</summary>
    private static float HighRms(float[] samples, float gain)
    {
        const int Stages = 4;
        float a = 1f / (1f + 2f * MathF.PI * ShrillHertz / SoundClip.SampleRate);
        Span<float> lastIn = stackalloc float[Stages];
        Span<float> lastOut = stackalloc float[Stages];
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * gain;
            for (int k = 0; k < Stages; k++)
            {
                float y = a * (lastOut[k] + x - lastIn[k]);
                lastIn[k] = x;
                lastOut[k] = y;
                x = y;
            }

            sum += x * x;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}

using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// One voice of a sound: a tone (a wave whose pitch may sweep linearly from <see cref="Frequency"/> to
/// <see cref="FrequencyTo"/>) or noise (optionally low-passed, its cutoff sweeping the same way), shaped by
/// an envelope, starting <see cref="At"/> seconds into the sound.
/// </summary>
internal sealed class SoundLayer
{
    public bool IsNoise { get; init; }

    public Waveform Wave { get; init; }

    public float Frequency { get; init; }

    public float FrequencyTo { get; init; }

    /// <summary>Noise only: the low-pass cutoff in hertz; 0 leaves the noise white.</summary>
    public float Cutoff { get; init; }

    public float CutoffTo { get; init; }

    public float Duration { get; init; }

    public float At { get; init; }

    public float Volume { get; init; } = 1f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    public float End => At + Duration;

    public static SoundLayer Parse(JsonElement e, RecipeReader r, string field)
    {
        r.Object(e, field);
        r.OnlyFields(e, field, "tone", "noise", "envelope", "volume", "at");
        bool tone = e.TryGetProperty("tone", out var t);
        bool noise = e.TryGetProperty("noise", out var n);
        if (tone == noise)
        {
            throw r.Error(field, "a sound layer has either \"tone\" or \"noise\"");
        }

        float volume = r.Number(e, "volume", field, 1f, 0f, 1f);
        float at = r.Number(e, "at", field, 0f, 0f, 60f);
        var envelope = r.Envelope(e, field, Envelope.Default);
        return tone ? ParseTone(t, r, RecipeReader.Join(field, "tone"), volume, at, envelope)
            : ParseNoise(n, r, RecipeReader.Join(field, "noise"), volume, at, envelope);
    }

    private static SoundLayer ParseTone(JsonElement t, RecipeReader r, string field, float volume, float at, Envelope envelope)
    {
        r.Object(t, field);
        r.OnlyFields(t, field, "wave", "freq", "to", "duration");
        float freq = r.Frequency(t, "freq", field, null);
        return new SoundLayer
        {
            Wave = r.Wave(t, "wave", field, Waveform.Sine),
            Frequency = freq,
            FrequencyTo = r.Frequency(t, "to", field, freq),
            Duration = r.RequiredNumber(t, "duration", field, 0.001f, 60f),
            Volume = volume,
            At = at,
            Envelope = envelope,
        };
    }

    private static SoundLayer ParseNoise(JsonElement n, RecipeReader r, string field, float volume, float at, Envelope envelope)
    {
        r.Object(n, field);
        r.OnlyFields(n, field, "cutoff", "to", "duration");
        float cutoff = r.Number(n, "cutoff", field, 0f, 0f, 20000f);
        return new SoundLayer
        {
            IsNoise = true,
            Cutoff = cutoff,
            CutoffTo = r.Number(n, "to", field, cutoff, 0f, 20000f),
            Duration = r.RequiredNumber(n, "duration", field, 0.001f, 60f),
            Volume = volume,
            At = at,
            Envelope = envelope,
        };
    }

    /// <summary>Adds this layer into <paramref name="mix"/>, which starts at the sound's time 0.</summary>
    public void MixInto(float[] mix, int seed)
    {
        int start = (int)Math.Round(At * SoundClip.SampleRate);
        int count = Math.Min((int)Math.Round(Duration * SoundClip.SampleRate), mix.Length - start);
        if (count <= 0)
        {
            return;
        }

        var voice = new float[count];
        if (IsNoise)
        {
            RenderNoise(voice, seed);
        }
        else
        {
            RenderTone(voice);
        }

        // The fade ends on the samples actually written: rounding the start and the length to whole
        // samples may cut the last one, which must still land on silence.
        float length = (float)count / SoundClip.SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SoundClip.SampleRate;
            mix[start + i] += voice[i] * Volume * Envelope.Level(t, length);
        }
    }

    private void RenderTone(float[] voice)
    {
        double phase = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            float f = Frequency + (FrequencyTo - Frequency) * i / voice.Length;
            double step = (double)f / SoundClip.SampleRate;
            voice[i] = Waves.BandLimited(Wave, phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    private void RenderNoise(float[] voice, int seed)
    {
        // A fixed generator per layer keeps every synthesis of a recipe identical.
        uint state = (uint)seed * 2654435761u + 12345u;
        float low = 0f;
        float peak = 0f;
        for (int i = 0; i < voice.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            float cutoff = Cutoff + (CutoffTo - Cutoff) * i / voice.Length;
            if (cutoff <= 0f)
            {
                low = white;
            }
            else
            {
                low += (1f - MathF.Exp(-2f * MathF.PI * cutoff / SoundClip.SampleRate)) * (white - low);
            }

            voice[i] = low;
            peak = Math.Max(peak, Math.Abs(low));
        }

        // Filtering takes loudness away; bring the peak back so "volume" means the same for all noise.
        if (peak > 0f)
        {
            for (int i = 0; i < voice.Length; i++)
            {
                voice[i] /= peak;
            }
        }
    }
}

using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// A sound synthesized from a recipe in content/sounds: one layer ({"tone": ...} or {"noise": ...} with an
/// optional "envelope", "volume" and start time "at"), a list of layers, or {"music": ...}, a looping tune.
/// The recipe is checked when the content is read; the samples (mono, 44100 Hz, -1..1) are made on first
/// use and kept.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    private readonly List<SoundLayer> _layers;
    private float[]? _samples;

    private SoundClip(string name, List<SoundLayer> layers, float duration, bool isMusic)
    {
        Name = name;
        _layers = layers;
        Duration = duration;
        IsMusic = isMusic;
    }

    public string Name { get; }

    /// <summary>Length in seconds; for music, one turn of the loop.</summary>
    public float Duration { get; }

    public bool IsMusic { get; }

    public int SampleCount => (int)Math.Round(Duration * SampleRate);

    public float[] Samples => _samples ??= Synthesize();

    /// <summary>The samples as signed 16-bit values, the form sound devices take most readily.</summary>
    public short[] ToPcm16()
    {
        var samples = Samples;
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * short.MaxValue);
        }

        return pcm;
    }

    internal static SoundClip Parse(JsonElement e, string file, string name)
    {
        var r = new RecipeReader(file, name);
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("music", out var music))
        {
            r.OnlyFields(e, "", "music");
            var (notes, length) = MusicRecipe.Parse(music, r);
            return new SoundClip(name, notes, length, isMusic: true);
        }

        var layers = new List<SoundLayer>();
        if (e.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in e.EnumerateArray())
            {
                layers.Add(SoundLayer.Parse(item, r, $"[{i++}]"));
            }

            if (layers.Count == 0)
            {
                throw r.Error("", "an empty list of layers");
            }
        }
        else
        {
            layers.Add(SoundLayer.Parse(e, r, ""));
        }

        float end = 0f;
        foreach (var layer in layers)
        {
            end = Math.Max(end, layer.End);
        }

        return new SoundClip(name, layers, end, isMusic: false);
    }

    private float[] Synthesize()
    {
        var mix = new float[SampleCount];
        for (int i = 0; i < _layers.Count; i++)
        {
            _layers[i].MixInto(mix, i + 1);
        }

        // Layers may add up past full scale; clip rather than wrap around.
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] = Math.Clamp(mix[i], -1f, 1f);
        }

        return mix;
    }
}

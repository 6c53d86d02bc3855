/*
 * Turns the JSON of one sound recipe into checked values for SoundClip and SoundLayer.
 * SoundClip.Parse makes one reader per sound and passes it down to the layers. For an object,
 * callers run Object first, then OnlyFields, then read single keys, because enumerating or
 * searching an element that is not an object throws JsonElement's own exception instead of a
 * ContentException. Field paths grow through Join as the reading descends, and Error puts them
 * into the exception.
 */
using System.Globalization;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>Reads the fields of one sound recipe; every mistake names the file, the sound and the field.</summary>
internal readonly struct RecipeReader
{
    private readonly string _file;
    private readonly string _name;

    public RecipeReader(string file, string name)
    {
        _file = file;
        _name = name;
    }

    public ContentException Error(string field, string problem) => new(_file, _name, field, problem);

    public JsonElement Object(JsonElement e, string field)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Error(field, $"expected an object, found {e.ValueKind.ToString().ToLowerInvariant()}");
        }

        return e;
    }

    /// <summary>Rejects unknown keys so that a misspelt field does not silently fall back to its default.</summary>
    public void OnlyFields(JsonElement e, string field, params string[] allowed)
    {
        foreach (var p in e.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw Error(Join(field, p.Name), $"unknown field (known: {string.Join(", ", allowed)})");
            }
        }
    }

    /// <summary>
    /// The range is applied only to a value that is present; the fallback is returned unchecked. A
    /// JSON null counts as present and is refused as not a number.
    /// </summary>
    public float Number(JsonElement e, string key, string field, float fallback, float min, float max)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }

        return Number(v, Join(field, key), min, max);
    }

    public float RequiredNumber(JsonElement e, string key, string field, float min, float max)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            throw Error(Join(field, key), "missing");
        }

        return Number(v, Join(field, key), min, max);
    }

    public float Number(JsonElement v, string field, float min, float max)
    {
        if (v.ValueKind != JsonValueKind.Number)
        {
            throw Error(field, $"expected a number, found {v.ValueKind.ToString().ToLowerInvariant()}");
        }

        double d = v.GetDouble();
        // Both bounds are allowed values. NaN needs its own test because every comparison with it
        // is false.
        if (d < min || d > max || double.IsNaN(d))
        {
            throw Error(field, $"{d.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}");
        }

        return (float)d;
    }

    /// <summary>A frequency in hertz, or a note name such as "A4" or "C#5".</summary>
    public float Frequency(JsonElement e, string key, string field, float? fallback)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            // A null fallback makes the field required. SoundLayer passes null for "freq", and the
            // start frequency for "to", so a tone without "to" keeps its pitch.
            return fallback ?? throw Error(Join(field, key), "missing");
        }

        if (v.ValueKind == JsonValueKind.String)
        {
            return Notes.Frequency(v.GetString()!) ?? throw Error(Join(field, key), $"'{v.GetString()}' is not a note such as C4, F#3 or Bb2");
        }

        // The 1..20000 range applies to numbers only; a note's frequency is returned as Notes
        // gives it.
        return Number(v, Join(field, key), 1f, 20000f);
    }

    public string? Text(JsonElement e, string key, string field)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }

        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Error(Join(field, key), "expected text");
    }

    public Waveform Wave(JsonElement e, string key, string field, Waveform fallback)
    {
        var text = Text(e, key, field);
        if (text == null)
        {
            return fallback;
        }

        // The match is case-sensitive, so "Sine" is refused.
        return text switch
        {
            "sine" => Waveform.Sine,
            "square" => Waveform.Square,
            "triangle" => Waveform.Triangle,
            "saw" => Waveform.Saw,
            _ => throw Error(Join(field, key), $"unknown wave '{text}' (sine, square, triangle, saw)"),
        };
    }

    public Envelope Envelope(JsonElement e, string field, Envelope fallback)
    {
        if (!e.TryGetProperty("envelope", out var v))
        {
            return fallback;
        }

        string f = Join(field, "envelope");
        Object(v, f);
        OnlyFields(v, f, "attack", "decay", "sustain", "release");
        // Each part falls back on its own: {"attack": 0.1} changes the attack and keeps the
        // fallback's decay, sustain and release. Sustain is held to 0..1, the other three to
        // 0..10.
        return new Envelope(
            Number(v, "attack", f, fallback.Attack, 0f, 10f),
            Number(v, "decay", f, fallback.Decay, 0f, 10f),
            Number(v, "sustain", f, fallback.Sustain, 0f, 1f),
            Number(v, "release", f, fallback.Release, 0f, 10f));
    }

    /// <summary>
    /// An empty field stands for the top of the recipe and adds no dot. In a list, "[0]" and "tone"
    /// give "[0].tone", and adding "freq" gives "[0].tone.freq".
    /// </summary>
    public static string Join(string field, string key) => field.Length == 0 ? key : field + "." + key;
}

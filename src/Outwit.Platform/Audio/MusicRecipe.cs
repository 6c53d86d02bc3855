/*
 * Turns a tune written as text into a flat list of timed sound layers and the tune's length in
 * seconds. Parse reads the tempo and the envelope both lines share, splits each line into tokens
 * and passes them to AddLine, which adds one layer per note with its pitch from Notes.Frequency.
 * The melody's token count sets the number of steps, and the bass is repeated to fill them.
 */
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// A looping tune: a melody and an optional bass line written as note names, one token per step
/// ("C4", "F#3", "Bb2"), "-" holding the previous note one more step and "." resting. The bass line
/// repeats under the melody, so its length must divide the melody's.
/// </summary>
internal static class MusicRecipe
{
    private static readonly Envelope NoteEnvelope = new(0.01f, 0.12f, 0.6f, 0.06f);

    public static (List<SoundLayer> Layers, float Length) Parse(JsonElement m, RecipeReader r)
    {
        const string field = "music";
        r.Object(m, field);
        r.OnlyFields(m, field, "bpm", "step", "wave", "notes", "volume", "envelope", "bass", "bassWave", "bassVolume");
        float bpm = r.RequiredNumber(m, "bpm", field, 20f, 400f);
        // "step" is a fraction of a beat: at 120 bpm a beat lasts 0.5 seconds, so the default 0.5
        // gives steps of 0.25 seconds.
        float step = 60f / bpm * r.Number(m, "step", field, 0.5f, 0.0625f, 8f);
        var envelope = r.Envelope(m, field, NoteEnvelope);
        var melody = Tokens(r.Text(m, "notes", field) ?? throw r.Error("music.notes", "missing"));
        var layers = new List<SoundLayer>();
        AddLine(layers, melody, melody.Length, step, r.Wave(m, "wave", field, Waveform.Triangle),
            r.Number(m, "volume", field, 0.35f, 0f, 1f), envelope, r, "music.notes");

        var bassText = r.Text(m, "bass", field);
        if (bassText != null)
        {
            var bass = Tokens(bassText);
            // The length is tested first, since a remainder by 0 would throw. A bass of 8 steps
            // fits a melody of 32 four times; one of 5 would be cut off mid-line.
            if (bass.Length == 0 || melody.Length % bass.Length != 0)
            {
                throw r.Error("music.bass", $"the bass line has {bass.Length} steps, which do not divide the melody's {melody.Length}");
            }

            AddLine(layers, bass, melody.Length, step, r.Wave(m, "bassWave", field, Waveform.Sine),
                r.Number(m, "bassVolume", field, 0.3f, 0f, 1f), envelope, r, "music.bass");
        }

        // Counted in steps rather than from the last note, so rests at the end stay part of the
        // tune.
        return (layers, melody.Length * step);
    }

    /// <summary>
    /// A null separator splits on any white space, so notes may be spread over several lines or
    /// padded for alignment.
    /// </summary>
    private static string[] Tokens(string text) =>
        text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Turns one line into notes, repeating it to fill <paramref name="steps"/> steps.</summary>
    private static void AddLine(List<SoundLayer> layers, string[] tokens, int steps, float step, Waveform wave,
        float volume, Envelope envelope, RecipeReader r, string field)
    {
        if (tokens.Length == 0)
        {
            throw r.Error(field, "no notes");
        }

        for (int i = 0; i < steps; i++)
        {
            var token = tokens[i % tokens.Length];
            if (token is "-" or ".")
            {
                if (token == "-" && i % tokens.Length == 0)
                {
                    throw r.Error(field, "the line starts with '-', which holds no note");
                }

                // A hold was already counted into the note before it, and a rest is simply a gap
                // between layers.
                continue;
            }

            float freq = Notes.Frequency(token)
                ?? throw r.Error(field, $"token {i % tokens.Length + 1} '{token}' is not a note (like C4, F#3, Bb2), '-' (hold) or '.' (rest)");
            int held = 1;
            // Looks ahead without moving i. "C4 - - ." with steps of 0.25 seconds gives held = 3,
            // a single layer of 0.75 seconds.
            while (i + held < steps && (i + held) % tokens.Length != 0 && tokens[(i + held) % tokens.Length] == "-")
            {
                held++;
            }

            layers.Add(new SoundLayer
            {
                Wave = wave,
                Frequency = freq,
                FrequencyTo = freq,
                Duration = held * step,
                At = i * step,
                Volume = volume,
                Envelope = envelope,
            });
        }
    }
}

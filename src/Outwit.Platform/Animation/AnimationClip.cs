/*
 * Turns one named entry of an animation file, already parsed to JSON, into a clip that holds its
 * tracks, length and loop flag. Parse checks the clip object and hands each track to ParseTrack,
 * which hands each key to ParseKey and its value to ParseValue. The first problem found at any
 * depth ends the parse with a ContentException naming the file, the clip and the field path, so no
 * partly read clip is returned. The parsing methods are static and share no state; the error
 * factory and the hasZ flag travel down as parameters.
 */
using System.Numerics;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// A short animation from content/animations: tracks that move, scale, turn or fade one object, played
/// side by side. A file maps names to clips:
/// {"FadeIn": {"duration": 0.3, "loop": false, "relative": true, "tracks": [
///     {"property": "alpha", "ease": "OutQuad", "children": true, "keys": [[0, 0], [0.3, 1]]}]}}.
/// A key is [seconds, value]: a number, or [x, y] / [x, y, z] for position and scale. "duration" defaults
/// to the last key of any track; "relative" (default true) may also be set per track.
/// </summary>
public sealed class AnimationClip
{
    private static readonly string[] ClipFields = { "duration", "loop", "relative", "tracks" };
    private static readonly string[] TrackFields = { "property", "ease", "relative", "children", "keys" };

    private readonly AnimationTrack[] _tracks;

    /// <summary>
    /// Stores its arguments unchecked and keeps the given array rather than a copy; the rules on
    /// duration and tracks are enforced in Parse.
    /// </summary>
    public AnimationClip(string name, float duration, bool loop, AnimationTrack[] tracks)
    {
        Name = name;
        Duration = duration;
        Loop = loop;
        _tracks = tracks;
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end (or to the wrap of a looping clip).</summary>
    public float Duration { get; }

    public bool Loop { get; }

    internal AnimationTrack[] TrackArray => _tracks;

    public override string ToString() => Name;

    internal static AnimationClip Parse(JsonElement e, string file, string name)
    {
        // Builds the exception without throwing it, so callers write "throw Bad(...)" and can use
        // it inside expressions. The helpers receive it as a delegate and need not know the file
        // or clip name.
        ContentException Bad(string field, string problem) => new(file, name, field, problem);
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Bad("", "a clip is an object {\"tracks\": [...]}");
        }

        // Runs before any field is read, so a misspelt optional field is reported instead of
        // silently taking its default.
        CheckFields(e, ClipFields, "", Bad);
        bool loop = Bool(e, "loop", false, "loop", Bad);
        bool relative = Bool(e, "relative", true, "relative", Bad);
        if (!e.TryGetProperty("tracks", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            throw Bad("tracks", "a clip needs a list of at least one track");
        }

        var tracks = new AnimationTrack[list.GetArrayLength()];
        float end = 0f;
        int i = 0;
        foreach (var t in list.EnumerateArray())
        {
            tracks[i] = ParseTrack(t, relative, $"tracks[{i}]", Bad);
            // Tracks may end at different times and the latest one counts: ends of 0.3 and 0.5
            // give 0.5.
            end = MathF.Max(end, tracks[i].EndTime);
            i++;
        }

        float duration = end;
        if (e.TryGetProperty("duration", out var d))
        {
            if (d.ValueKind != JsonValueKind.Number)
            {
                throw Bad("duration", $"expected seconds, found {ValueReader.Describe(d)}");
            }

            // A stated duration replaces the computed end outright, even when it is shorter than
            // the last key.
            duration = d.GetSingle();
        }

        // Checked after both sources are settled, so it also rejects a clip without a duration
        // whose keys all sit at 0.
        if (duration <= 0f)
        {
            throw Bad("duration", "a clip must last longer than 0 seconds");
        }

        return new AnimationClip(name, duration, loop, tracks);
    }

    private static AnimationTrack ParseTrack(JsonElement t, bool clipRelative, string field, Func<string, string, ContentException> bad)
    {
        if (t.ValueKind != JsonValueKind.Object)
        {
            throw bad(field, "a track is an object {\"property\": ..., \"keys\": [...]}");
        }

        CheckFields(t, TrackFields, field + ".", bad);
        // The null fallback makes "property" required, while "ease" falls back to Linear. The cast
        // to Ease? lets the compiler infer the type argument.
        var property = EnumField<AnimatedProperty>(t, "property", null, field, bad);
        var ease = EnumField(t, "ease", (Ease?)Ease.Linear, field, bad);
        bool relative = Bool(t, "relative", clipRelative, field + ".relative", bad);
        bool children = Bool(t, "children", false, field + ".children", bad);
        if (children && property != AnimatedProperty.Alpha)
        {
            throw bad(field + ".children", "only an alpha track fades the children");
        }

        if (!t.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array || keys.GetArrayLength() == 0)
        {
            throw bad(field + ".keys", "a track needs a list of keys [[seconds, value], ...]");
        }

        var parsed = new AnimationKey[keys.GetArrayLength()];
        // Shared by all keys of the track: one position key with three components sets it for the
        // whole track.
        bool hasZ = false;
        int i = 0;
        foreach (var k in keys.EnumerateArray())
        {
            string kf = $"{field}.keys[{i}]";
            parsed[i] = ParseKey(k, property, kf, bad, ref hasZ);
            // Only a step backwards fails. Times 0, 0.3, 0.3 pass, so two keys may share a moment;
            // 0.3 followed by 0.2 throws.
            if (i > 0 && parsed[i].Time < parsed[i - 1].Time)
            {
                throw bad(kf, "keys must be in time order");
            }

            i++;
        }

        return new AnimationTrack(property, ease, relative, children, hasZ, parsed);
    }

    private static AnimationKey ParseKey(JsonElement k, AnimatedProperty property, string field, Func<string, string, ContentException> bad, ref bool hasZ)
    {
        if (k.ValueKind != JsonValueKind.Array || k.GetArrayLength() != 2)
        {
            throw bad(field, $"a key is [seconds, value], found {ValueReader.Describe(k)}");
        }

        var time = k[0];
        var value = k[1];
        if (time.ValueKind != JsonValueKind.Number || time.GetSingle() < 0f)
        {
            throw bad(field, $"a key's time is seconds from 0 on, found {ValueReader.Describe(time)}");
        }

        return new AnimationKey(time.GetSingle(), ParseValue(value, property, field, bad, ref hasZ));
    }

    private static Vector3 ParseValue(JsonElement v, AnimatedProperty property, string field, Func<string, string, ContentException> bad, ref bool hasZ)
    {
        bool vector = property is AnimatedProperty.Position or AnimatedProperty.Scale;
        if (v.ValueKind == JsonValueKind.Number)
        {
            if (property == AnimatedProperty.Position)
            {
                throw bad(field, "a position key's value is [x, y] or [x, y, z]");
            }

            float n = v.GetSingle();
            // A single number scales x and y alike, so 1.2 becomes (1.2, 1.2, 1). Other properties
            // that take a number carry it in X.
            return property == AnimatedProperty.Scale ? new Vector3(n, n, 1f) : new Vector3(n, 0f, 0f);
        }

        if (!vector || v.ValueKind != JsonValueKind.Array)
        {
            throw bad(field, $"expected a number, found {ValueReader.Describe(v)}");
        }

        int count = v.GetArrayLength();
        // Must come before the loop below, which writes into a buffer of exactly three floats.
        if (count is < 2 or > 3)
        {
            throw bad(field, "expected [x, y] or [x, y, z]");
        }

        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            c[i++] = item.ValueKind == JsonValueKind.Number ? item.GetSingle() : throw bad(field, $"expected a number, found {ValueReader.Describe(item)}");
        }

        var xyz = new Vector3(c[0], c[1], c[2]);
        // Scale is flat: a third component must be a number but is then dropped, so [2, 3, 5]
        // gives (2, 3, 1). Returning here also leaves hasZ untouched.
        if (property == AnimatedProperty.Scale)
        {
            return new Vector3(xyz.X, xyz.Y, 1f);
        }

        hasZ |= count == 3;
        return xyz;
    }

    private static void CheckFields(JsonElement e, string[] known, string prefix, Func<string, string, ContentException> bad)
    {
        foreach (var p in e.EnumerateObject())
        {
            // Field names match by exact case, so "Loop" is unknown, whereas enum values are read
            // ignoring case.
            if (Array.IndexOf(known, p.Name) < 0)
            {
                throw bad(prefix + p.Name, $"unknown field; known are {string.Join(", ", known)}");
            }
        }
    }

    private static bool Bool(JsonElement e, string key, bool fallback, string field, Func<string, string, ContentException> bad)
    {
        // Only an absent field takes the fallback; an explicit null is neither true nor false and
        // throws.
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback;
        }

        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw bad(field, $"expected true or false, found {ValueReader.Describe(v)}"),
        };
    }

    private static T EnumField<T>(JsonElement e, string key, T? fallback, string field, Func<string, string, ContentException> bad) where T : struct, Enum
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return fallback ?? throw bad($"{field}.{key}", $"missing; one of {string.Join(", ", Enum.GetNames<T>())}");
        }

        // Enum.TryParse also accepts numbers written as text, so the int test turns away a value
        // such as "1" and keeps files to names.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), ignoreCase: true, out var parsed) && !int.TryParse(v.GetString(), out _))
        {
            return parsed;
        }

        throw bad($"{field}.{key}", $"expected one of {string.Join(", ", Enum.GetNames<T>())}, found {ValueReader.Describe(v)}");
    }
}

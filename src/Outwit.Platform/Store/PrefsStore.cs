using System.Globalization;
using System.Text.Json;

namespace Outwit.Platform;

/// <summary>
/// The preference store: integer, float and string values by key, kept in memory and written to one JSON
/// file. A write goes to a temporary file, is flushed to disk and renamed over the old file, so a kill at
/// any moment leaves the old or the new file, never a torn one. A file that does not parse is moved aside
/// and logged; the game then starts as on a first start. An entry of a kind this version does not know (one
/// a later version of the game wrote) is neither read nor a fault: it is kept as it stands and written back
/// unchanged, so that playing an older copy never costs a newer one its values.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>A store file larger than this is not the game's: it is set aside as corrupt, not read.</summary>
    public const long MaxFileBytes = 10 * 1024 * 1024;
    private const double FlushInterval = 0.5;

    private readonly Dictionary<string, Entry> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly string? _path;
    private bool _dirty;
    private bool _failing;
    private bool _urgent;
    private double _lastFlush = double.NegativeInfinity;

    /// <summary>A store backed by <paramref name="folder"/>/prefs.json; null keeps it in memory only.</summary>
    public PrefsStore(string? folder, Log log)
    {
        _log = log;
        if (folder == null)
        {
            return;
        }

        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath => _path;

    /// <summary>How many times the file was written; the benchmarks and tests read it.</summary>
    public int WriteCount { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            MarkDirty();
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value));

    /// <summary>The next end of frame writes the file, not waiting for the half-second pacing.</summary>
    public void MarkUrgent() => _urgent = true;

    public IEnumerable<string> Keys => _values.Keys;

    private void Set(string key, Entry entry)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(entry))
        {
            return;
        }

        _values[key] = entry;
        MarkDirty();
    }

    private void MarkDirty() => _dirty = true;

    /// <summary>Called by the engine at the end of every frame with the wall time in seconds.</summary>
    internal void EndOfFrame(double now)
    {
        if (!_dirty)
        {
            return;
        }

        if (_urgent || now - _lastFlush >= FlushInterval)
        {
            Flush();
            _lastFlush = now;
        }
    }

    /// <summary>Writes the file now when anything changed.</summary>
    public void Flush()
    {
        _urgent = false;
        if (!_dirty || _path == null || _readOnly)
        {
            _dirty = false;
            return;
        }

        string tmp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Serialize();
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, _path, overwrite: true);
            WriteCount++;
            _dirty = false;
            if (_failing)
            {
                _failing = false;
                _log.Info($"Preferences are saved again to {_path}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(tmp, e);
        }
    }

    /// <summary>
    /// The last good file stays as it is; the half-finished temporary file goes, so that a full disk gets
    /// its space back. Said once until a write succeeds again, not at every retry.
    /// </summary>
    private void WriteFailed(string tmp, Exception e)
    {
        TryDelete(tmp);
        if (!_failing)
        {
            _failing = true;
            _log.Info($"Preferences could not be written to {_path}: {e.Message}; the game plays on and tries again.");
        }
    }

    /// <summary>True while the last write of the file failed.</summary>
    public bool IsFailing => _failing;

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in _values.OrderBy(static p => p.Key, StringComparer.Ordinal))
            {
                if (e.Kind == Kind.Other)
                {
                    w.WritePropertyName(key);
                    w.WriteRawValue(e.String!);
                    continue;
                }

                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", e.Int);
                        break;
                    case Kind.Float:
                        // Written as text in round-trip form so that every float comes back bit for bit.
                        w.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", e.String);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    private void Load()
    {
        var path = _path!;
        string tmp = path + ".tmp";
        if (File.Exists(tmp))
        {
            // A write that was cut short before its rename: the main file still holds the last good state.
            TryDelete(tmp);
        }

        if (!File.Exists(path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                SetAside(path, $"corrupt (too large: {size} bytes)");
                return;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            SetAside(path, $"unreadable ({e.Message})");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            SetAside(path, $"unreadable ({e.Message})");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            SetAside(path, $"corrupt ({e.Message})");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the file does not hold an object");
        }

        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"the entry '{p.Name}' is not an object");
            }

            if (p.Value.TryGetProperty("int", out var i))
            {
                _values[p.Name] = new Entry(Kind.Int, i.GetInt32(), 0f, null);
            }
            else if (p.Value.TryGetProperty("float", out var f))
            {
                float value = f.ValueKind == JsonValueKind.Number
                    ? f.GetSingle()
                    : float.Parse(f.GetString() ?? "", NumberStyles.Float, CultureInfo.InvariantCulture);
                _values[p.Name] = new Entry(Kind.Float, 0, value, null);
            }
            else if (p.Value.TryGetProperty("string", out var s))
            {
                _values[p.Name] = new Entry(Kind.String, 0, 0f, s.GetString() ?? "");
            }
            else if (HoldsALaterKind(p.Value))
            {
                _values[p.Name] = new Entry(Kind.Other, 0, 0f, p.Value.GetRawText());
            }
            else
            {
                throw new FormatException($"the entry '{p.Name}' has no value");
            }
        }
    }

    /// <summary>A value under a name of its own (a later version's kind, such as "bool" or "list"), alone in its entry.</summary>
    private static bool HoldsALaterKind(JsonElement entry)
    {
        using var names = entry.EnumerateObject();
        return names.MoveNext() && names.Current.Name.Length > 0 && !names.MoveNext();
    }

    private void SetAside(string path, string why)
    {
        string aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);

        // Two bad files within one millisecond must not meet at one name: an earlier one is never replaced.
        for (int n = 2; File.Exists(aside) && n < 100; n++)
        {
            aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            _log.Info($"Preferences file {path} was {why}; kept aside as {aside}; starting with fresh preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"Preferences file {path} was {why} and could not be moved aside ({e.Message}); it will not be overwritten this run.");
            _readOnly = true;
        }
    }

    private bool _readOnly;

    /// <summary>True when a bad file could not be moved aside: the store then never writes over it.</summary>
    public bool IsReadOnly => _readOnly;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,

        /// <summary>A kind of a later version: its entry's JSON, kept to be written back as it was read.</summary>
        Other,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}

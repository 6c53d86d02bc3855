using System.Text.Json;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The window's placement between runs, in "window.json" in the data folder. It is written as the store
/// writes: to a temporary file, flushed to disk, renamed over the old one. A file that cannot be read, or
/// holds what no window of this game could be, is ignored and said in the log: the window then opens as on
/// a first start.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    private const long MaxBytes = 4096;

    public static WindowPlacement? Load(string folder, Log log)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            if (new FileInfo(path).Length > MaxBytes)
            {
                log.Info($"The window's placement in {path} is not one this game wrote; the window opens as on a first start.");
                return null;
            }

            var placement = Parse(File.ReadAllBytes(path));
            if (placement == null)
            {
                log.Info($"The window's placement in {path} is damaged; the window opens as on a first start.");
            }

            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The window's placement could not be read from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The placement a file holds, or null when it is damaged or not a window's.</summary>
    public static WindowPlacement? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var placement = new WindowPlacement(
                new ScreenBox(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height")),
                Bool(root, "maximized"),
                Bool(root, "fullscreen"));
            return placement.IsSane ? placement : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Writes the placement; a failure is logged and loses nothing but the placement.</summary>
    public static void Save(string folder, WindowPlacement placement, Log log)
    {
        string path = Path.Combine(folder, FileName);
        string tmp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    w.WriteStartObject();
                    w.WriteNumber("x", placement.Normal.X);
                    w.WriteNumber("y", placement.Normal.Y);
                    w.WriteNumber("width", placement.Normal.Width);
                    w.WriteNumber("height", placement.Normal.Height);
                    w.WriteBoolean("maximized", placement.Maximized);
                    w.WriteBoolean("fullscreen", placement.Fullscreen);
                    w.WriteEndObject();
                }

                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"The window's placement could not be saved to {path}: {e.Message}");
            try
            {
                File.Delete(tmp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private static int Int(JsonElement root, string name) => root.GetProperty(name).GetInt32();

    private static bool Bool(JsonElement root, string name) => root.GetProperty(name).GetBoolean();
}

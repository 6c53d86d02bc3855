namespace Outwit.Platform.Desktop;

/// <summary>
/// A font file read and its first atlases and advances being made on worker threads: begun before the
/// window is open (none of it needs the window), finished into a <see cref="FontSet"/> once it is.
/// </summary>
internal sealed class FontStart
{
    private FontStart(string? path, byte[]? file)
    {
        Path = path;
        File = file;
    }

    public string? Path { get; }

    /// <summary>Null when there is no font file or it could not be read.</summary>
    public byte[]? File { get; }

    public Task<float[]?>? Advances { get; private init; }

    public Task<AtlasMaker.Packed?>?[] Packing { get; } = new Task<AtlasMaker.Packed?>?[FontSet.AtlasSizes.Length];

    public static FontStart Begin(string? path, Log log)
    {
        var file = path != null ? Read(path, log) : null;
        if (file == null)
        {
            return new FontStart(path, null);
        }

        var start = new FontStart(path, file)
        {
            Advances = AtlasMaker.Advances(file, FontSet.AtlasSizes[FontSet.MetricsAtlas], FontSet.Codepoints()),
        };
        for (int i = 0; i < FontSet.EarlyAtlases; i++)
        {
            start.Packing[i] = AtlasMaker.Start(file, FontSet.AtlasSizes[i], FontSet.FirstLetters(i));
        }

        return start;
    }

    private static byte[]? Read(string path, Log log)
    {
        try
        {
            return System.IO.File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }
}

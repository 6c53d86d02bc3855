namespace Outwit.Platform.Desktop;

/// <summary>
/// A font file read and its first atlases and advances being made on worker threads: begun before the
/// window is open (none of it needs the window), finished into a <see cref="FontSet"/> once it is.
/// </summary>
internal sealed class FontStart
{
    private FontStart(string? path, byte[]? file, LetterBlocks blocks)
    {
        Path = path;
        File = file;
        Blocks = blocks;
    }

    /// <summary>The characters the font is to draw.</summary>
    public LetterBlocks Blocks { get; }

    /// <summary>True when the log has named the font already (one made later, when a text needs it).</summary>
    public bool Named { get; private init; }

    public string? Path { get; }

    /// <summary>Null when there is no font file or it could not be read.</summary>
    public byte[]? File { get; }

    public Task<float[]?>? Advances { get; private init; }

    public Task<AtlasMaker.Packed?>?[] Packing { get; } = new Task<AtlasMaker.Packed?>?[FontSet.AtlasSizes.Length];

    /// <summary>The main font: Latin, Greek, Cyrillic; its first atlases are begun at once.</summary>
    public static FontStart Begin(string? path, Log log)
    {
        var file = path != null ? Read(path, log) : null;
        var blocks = LetterBlocks.Western;
        if (file == null)
        {
            return new FontStart(path, null, blocks);
        }

        var start = new FontStart(path, file, blocks)
        {
            Advances = AtlasMaker.Advances(file, FontSet.AtlasSizes[FontSet.MetricsAtlas], blocks.All),
        };
        for (int i = 0; i < FontSet.EarlyAtlases; i++)
        {
            start.Packing[i] = AtlasMaker.Start(file, FontSet.AtlasSizes[i], FontSet.FirstLetters(blocks, i));
        }

        return start;
    }

    /// <summary>
    /// A font for the East Asian letters the main font lacks, as far as its character map has them; its
    /// atlases are made only when a text needs them.
    /// </summary>
    public static FontStart? BeginEastAsian(string path, Log log)
    {
        var file = Read(path, log);
        if (file == null)
        {
            return null;
        }

        var blocks = LetterBlocks.EastAsian(FontCmap.Read(file), LetterBlocks.Western);
        if (blocks.All.Length == 0)
        {
            log.Info($"Font {path} has no East Asian letters; it is not used.");
            return null;
        }

        log.Info($"Font: {path}");
        return new FontStart(path, file, blocks)
        {
            Advances = AtlasMaker.Advances(file, FontSet.AtlasSizes[FontSet.MetricsAtlas], blocks.All),
            Named = true,
        };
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

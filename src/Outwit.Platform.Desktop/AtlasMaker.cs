using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Makes a font atlas as Raylib's own font loading does, in two halves: the glyphs are rasterised and packed
/// on a worker thread (the slow part, plain memory work), and only the texture is made on the window's
/// thread. The glyphs' own images are freed once packed: text is drawn from the texture alone, and Raylib
/// would otherwise keep a second copy of the whole atlas in memory.
/// </summary>
internal static unsafe class AtlasMaker
{
    // Raylib's spacing around each glyph in its atlases, so the drawing's padding stays the same.
    private const int Padding = 4;

    /// <summary>Rasterised glyphs and their packed atlas image, waiting for their texture.</summary>
    internal sealed class Packed
    {
        public required IntPtr Glyphs { get; init; }

        public required IntPtr Recs { get; init; }

        public required Raylib_cs.Image Atlas { get; init; }

        public required int Size { get; init; }

        public required int Count { get; init; }
    }

    /// <summary>
    /// Each code point's advance at the size, as the font's atlas of all of them would give it (the glyph's
    /// width where the font has no advance), on a worker thread; null when the font file gives no glyphs.
    /// </summary>
    public static Task<float[]?> Advances(byte[] file, int size, int[] codepoints) => Task.Run(() =>
    {
        var glyphs = LoadGlyphs(file, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }

        var advances = new float[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            advances[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        }

        Raylib.UnloadFontData(glyphs, codepoints.Length);
        return advances;
    });

    private static GlyphInfo* LoadGlyphs(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            return Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
    }

    /// <summary>Rasterises and packs on a worker thread; null when the font file gives no glyphs.</summary>
    public static Task<Packed?> Start(byte[] file, int size, int[] codepoints) => Task.Run(() => Pack(file, size, codepoints));

    private static Packed? Pack(byte[] file, int size, int[] codepoints)
    {
        var glyphs = LoadGlyphs(file, size, codepoints);
        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new Packed { Glyphs = (IntPtr)glyphs, Recs = (IntPtr)recs, Atlas = atlas, Size = size, Count = codepoints.Length };
    }

    /// <summary>The finished font, its texture made now (on the window's thread); an invalid one on failure.</summary>
    public static Font Finish(Task<Packed?> packing)
    {
        var packed = packing.GetAwaiter().GetResult();
        if (packed == null)
        {
            return default;
        }

        var font = new Font
        {
            BaseSize = packed.Size,
            GlyphCount = packed.Count,
            GlyphPadding = Padding,
            Glyphs = (GlyphInfo*)packed.Glyphs,
            Recs = (Rectangle*)packed.Recs,
            Texture = Raylib.LoadTextureFromImage(packed.Atlas),
        };
        Raylib.UnloadImage(packed.Atlas);
        return font;
    }

    /// <summary>Frees an atlas that was packed but never needed.</summary>
    public static void Free(Task<Packed?> packing)
    {
        var packed = packing.GetAwaiter().GetResult();
        if (packed != null)
        {
            Raylib.UnloadFontData((GlyphInfo*)packed.Glyphs, packed.Count);
            Raylib.MemFree((void*)packed.Recs);
            Raylib.UnloadImage(packed.Atlas);
        }
    }
}

using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// One system font rasterised at a few sizes, so every text is drawn from the atlas nearest above its pixel
/// size and stays crisp. Covers Latin-1, Latin Extended-A, Cyrillic and the punctuation of our languages.
/// Without a font file, Raylib's built-in font is used (ASCII only).
/// </summary>
internal sealed unsafe class FontSet : IGlyphMetrics, IDisposable
{
    private static readonly int[] AtlasSizes = { 24, 40, 64, 104, 160 };

    /// <summary>Advances come from this atlas, so a text measures the same whichever atlas draws it.</summary>
    private const int MetricsAtlas = 2;

    /// <summary>The atlases up to the metrics one are started together; larger ones only when a text needs them.</summary>
    private const int EarlyAtlases = MetricsAtlas + 1;

    private readonly Font[] _atlases;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly byte[]? _file;
    private readonly Task<AtlasMaker.Packed?>?[] _packing;
    private readonly bool _builtIn;
    private readonly int _fallbackIndex;
    private readonly Ink _ink;

    public FontSet(string? path, Log log, Ink ink)
    {
        _ink = ink;
        _codepoints = Codepoints();
        for (int i = 0; i < _codepoints.Length; i++)
        {
            _indexOf[_codepoints[i]] = i;
        }

        _atlases = new Font[AtlasSizes.Length];
        _packing = new Task<AtlasMaker.Packed?>?[AtlasSizes.Length];
        _file = path != null ? ReadFont(path, log) : null;
        if (_file != null)
        {
            // The sizes of the first screens are made on worker threads at once, side by side.
            for (int i = 0; i < EarlyAtlases; i++)
            {
                _packing[i] = AtlasMaker.Start(_file, AtlasSizes[i], _codepoints);
            }

            var metrics = Atlas(MetricsAtlas);
            if (Raylib.IsFontValid(metrics) && metrics.GlyphCount == _codepoints.Length)
            {
                _fallbackIndex = _indexOf['?'];
                log.Info($"Font: {path}");
                return;
            }

            Dispose();
        }

        log.Info("No TrueType font with Cyrillic letters was found; using the built-in font (Latin letters only).");
        _builtIn = true;
        var builtIn = Raylib.GetFontDefault();
        Array.Fill(_atlases, builtIn);
        _indexOf.Clear();
        for (int i = 0; i < builtIn.GlyphCount; i++)
        {
            _indexOf[builtIn.Glyphs[i].Value] = i;
        }

        _fallbackIndex = _indexOf.TryGetValue('?', out int q) ? q : 0;
    }

    /// <summary>
    /// The atlas of one size, rasterised the first time a text needs it: most screens use two or three
    /// sizes, and the large ones are the slow ones to make, so the start does not wait for them.
    /// </summary>
    private Font Atlas(int index)
    {
        if (_atlases[index].GlyphCount == 0 && _file != null)
        {
            var packing = _packing[index] ?? AtlasMaker.Start(_file, AtlasSizes[index], _codepoints);
            _packing[index] = null;
            _atlases[index] = AtlasMaker.Finish(packing);
            Raylib.SetTextureFilter(_atlases[index].Texture, TextureFilter.Bilinear);
        }

        return _atlases[index];
    }

    private static byte[]? ReadFont(string path, Log log)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Latin-1, Latin Extended-A, Cyrillic, and « » „ “ ” ‘ ’ ‚ – — … • € № and friends.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2030, 0x203A);
        list.AddRange(new[] { 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 });
        return list.Distinct().ToArray();
    }

    private static void AddRange(List<int> list, int from, int to)
    {
        for (int c = from; c <= to; c++)
        {
            list.Add(c);
        }
    }

    public float LineHeight(float size) => size * 1.2f;

    public float Advance(char c, float size)
    {
        var font = _atlases[_builtIn ? 0 : MetricsAtlas];
        int i = IndexOf(c);
        float scale = size / font.BaseSize;
        float advance = font.Glyphs[i].AdvanceX;
        return (advance == 0 ? font.Recs[i].Width : advance) * scale;
    }

    public float Measure(string text, int start, int length, float size)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            w += Advance(text[i], size);
        }

        return w;
    }

    /// <summary>
    /// Draws a slice of the text with its top-left corner at the point; <paramref name="pixelSize"/> picks the
    /// atlas.
    /// </summary>
    public void Draw(string text, int start, int length, Vector2 topLeft, float size, float pixelSize, Color color)
    {
        var font = Pick(pixelSize);
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var tint = color.ToRaylib();
        float x = topLeft.X;
        for (int k = start; k < start + length; k++)
        {
            char c = text[k];
            int i = IndexOf(c);
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            if (c != ' ')
            {
                var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
                var dst = new Rectangle(
                    x + ((glyph.OffsetX - pad) * scale),
                    topLeft.Y + ((glyph.OffsetY - pad) * scale),
                    src.Width * scale,
                    src.Height * scale);
                if (_ink.Dry)
                {
                    _ink.Mix(dst);
                    _ink.Mix(c);
                    _ink.Mix(tint);
                }
                else
                {
                    Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
                }
            }

            x += Advance(c, size);
        }
    }

    private Font Pick(float pixelSize)
    {
        if (_builtIn)
        {
            return _atlases[0];
        }

        for (int i = 0; i < _atlases.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.92f)
            {
                return Atlas(i);
            }
        }

        return Atlas(_atlases.Length - 1);
    }

    private int IndexOf(char c) => _indexOf.TryGetValue(c, out int i) ? i : _fallbackIndex;

    public void Dispose()
    {
        if (_builtIn)
        {
            return;
        }

        for (int i = 0; i < _atlases.Length; i++)
        {
            if (_atlases[i].GlyphCount > 0)
            {
                Raylib.UnloadFont(_atlases[i]);
            }

            _atlases[i] = default;
            if (_packing[i] != null)
            {
                AtlasMaker.Free(_packing[i]!);
                _packing[i] = null;
            }
        }
    }
}

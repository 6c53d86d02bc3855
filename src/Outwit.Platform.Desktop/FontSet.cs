using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// One font rasterised at a few sizes, so every text is drawn from the atlas nearest above its pixel
/// size and stays crisp. Covers Latin-1, Latin Extended-A, Greek, Cyrillic and the punctuation of our languages.
/// Without a font file, Raylib's built-in font is used (ASCII only).
/// </summary>
internal sealed unsafe class FontSet : IGlyphMetrics, IDisposable
{
    internal static readonly int[] AtlasSizes = { 24, 40, 64, 104, 160 };

    /// <summary>Advances come from this size, so a text measures the same whichever atlas draws it.</summary>
    internal const int MetricsAtlas = 2;

    /// <summary>The atlases up to the metrics one are started together; larger ones only when a text needs them.</summary>
    internal const int EarlyAtlases = MetricsAtlas + 1;

    private readonly Font[] _atlases;
    private readonly int[] _codepoints;
    private readonly Dictionary<int, int> _indexOf = new();
    private readonly byte[]? _file;
    private readonly Task<AtlasMaker.Packed?>?[] _packing;

    // Every atlas holds only the letter blocks its texts have used, ASCII first: a full one at 160 px is a
    // 4096x2048 texture, and an English screen never draws the Cyrillic or most of Latin Extended-A.
    private readonly int[][] _points;
    private readonly Dictionary<int, int>[] _index;
    private readonly bool _builtIn;
    private readonly int _fallbackIndex;
    private readonly Ink _ink;
    private readonly LetterBlocks _blocks;
    private float[] _advances = Array.Empty<float>();

    /// <summary>The share of a text size its em takes and where its baseline lies (Raylib's font: a guess).</summary>
    public (float Em, float Baseline) Proportions { get; private set; } = (0.9f, 0.8f);

    /// <summary>True when no font file loaded and Raylib's Latin-only font draws the texts.</summary>
    public bool IsBuiltIn => _builtIn;

    public FontSet(string? path, Log log, Ink ink)
        : this(FontStart.Begin(path, log), log, ink)
    {
    }

    public FontSet(FontStart start, Log log, Ink ink)
    {
        _ink = ink;
        _blocks = start.Blocks;
        _codepoints = _blocks.All;
        for (int i = 0; i < _codepoints.Length; i++)
        {
            _indexOf[_codepoints[i]] = i;
        }

        _atlases = new Font[AtlasSizes.Length];
        _packing = new Task<AtlasMaker.Packed?>?[AtlasSizes.Length];
        _points = new int[AtlasSizes.Length][];
        _index = new Dictionary<int, int>[AtlasSizes.Length];
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            _points[i] = FirstLetters(_blocks, i);
            _index[i] = IndexMap(_points[i]);
        }

        _file = start.File;
        if (_file != null)
        {
            Proportions = FontCmap.Proportions(_file) ?? Proportions;
            // The sizes of the first screens were begun on worker threads, side by side, with the advances
            // of every letter beside them.
            start.Packing.CopyTo(_packing, 0);
            var metrics = Atlas(MetricsAtlas);
            _advances = start.Advances?.GetAwaiter().GetResult() ?? _advances;
            if (Raylib.IsFontValid(metrics) && _advances.Length == _codepoints.Length)
            {
                _fallbackIndex = _indexOf.TryGetValue('?', out int question) ? question : 0;
                if (!start.Named)
                {
                    log.Info($"Font: {start.Path}");
                }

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
            var packing = _packing[index] ?? AtlasMaker.Start(_file, AtlasSizes[index], _points[index]);
            _packing[index] = null;
            _atlases[index] = AtlasMaker.Finish(packing);
            Raylib.SetTextureFilter(_atlases[index].Texture, TextureFilter.Bilinear);
        }

        return _atlases[index];
    }

    /// <summary>True when this font draws the character (the built-in one: when it has it).</summary>
    public bool Has(char c) => _indexOf.ContainsKey(c);

    /// <summary>
    /// The letters an atlas is first made with (the early ones on worker threads at start). A large atlas
    /// starts with the digits and '?', or a font's first block: Raylib sizes an atlas image by the glyphs'
    /// area, and for one or two glyphs that image is lower than a glyph and is written past its end.
    /// </summary>
    internal static int[] FirstLetters(LetterBlocks blocks, int atlas)
    {
        if (atlas < EarlyAtlases)
        {
            return blocks.Has(' ') ? blocks.BlockOf(' ') : blocks.First;
        }

        return blocks.Has('0') ? Letters('0').Append('?').ToArray() : blocks.First.Take(16).ToArray();
    }

    private static Dictionary<int, int> IndexMap(int[] points)
    {
        var map = new Dictionary<int, int>();
        for (int i = 0; i < points.Length; i++)
        {
            map[points[i]] = i;
        }

        return map;
    }

    /// <summary>
    /// The glyph of the text's character at <paramref name="at"/> in one atlas; an atlas without it is made
    /// again with what the rest of the text (up to <paramref name="end"/>) needs too.
    /// </summary>
    private int GlyphIn(int atlas, string text, int at, int end, ref Font font)
    {
        char c = text[at];
        if (_builtIn)
        {
            return IndexOf(c);
        }

        if (_index[atlas].TryGetValue(c, out int i))
        {
            return i;
        }

        if (!_indexOf.ContainsKey(c))
        {
            return _index[atlas].TryGetValue('?', out int q) ? q : 0;
        }

        // Every letter of the text still missing comes in with this one: the atlas is made again once.
        var added = new List<int>(_points[atlas]);
        for (int k = at; k < end; k++)
        {
            char d = text[k];
            if (_indexOf.ContainsKey(d) && !_index[atlas].ContainsKey(d))
            {
                added.AddRange(atlas < EarlyAtlases ? _blocks.BlockOf(d) : Letters(d));
            }
        }

        Raylib.UnloadFont(_atlases[atlas]);
        _atlases[atlas] = default;
        _points[atlas] = added.Distinct().ToArray();
        _index[atlas] = IndexMap(_points[atlas]);
        font = Atlas(atlas);
        return _index[atlas][c];
    }

    /// <summary>
    /// What a large atlas adds for a character: the character alone (titles use few letters, and a whole
    /// block at 160 px is megabytes), all ten digits at once for a digit (level numbers count up).
    /// </summary>
    private static int[] Letters(char c)
    {
        if (c < '0' || c > '9')
        {
            return new[] { (int)c };
        }

        var list = new List<int>();
        AddRange(list, '0', '9');
        return list.ToArray();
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
        int i = IndexOf(c);
        if (!_builtIn)
        {
            return _advances[i] * size / AtlasSizes[MetricsAtlas];
        }

        var font = _atlases[0];
        float advance = font.Glyphs[i].AdvanceX;
        return (advance == 0 ? font.Recs[i].Width : advance) * size / font.BaseSize;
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
        int atlas = Pick(pixelSize);
        var font = _builtIn ? _atlases[0] : Atlas(atlas);
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        var tint = color.ToRaylib();
        float x = topLeft.X;
        for (int k = start; k < start + length; k++)
        {
            char c = text[k];
            int i = GlyphIn(atlas, text, k, start + length, ref font);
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
                    _ink.Mark(dst, font.Texture.Id);
                }
                else
                {
                    Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
                }
            }

            x += Advance(c, size);
        }
    }

    /// <summary>The atlas nearest above the pixel size.</summary>
    private int Pick(float pixelSize)
    {
        for (int i = 0; i < _atlases.Length; i++)
        {
            if (AtlasSizes[i] >= pixelSize * 0.92f)
            {
                return i;
            }
        }

        return _atlases.Length - 1;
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

namespace Outwit.Platform.Desktop;

/// <summary>
/// The characters one font draws, in blocks: a small atlas takes a whole block the first time one of its
/// letters is needed, so a screen of one language is rasterised once.
/// </summary>
internal sealed class LetterBlocks
{
    private static readonly (int From, int To)[] WesternRanges =
    {
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x384, 0x3CE), (0x400, 0x45F), (0x2010, 0x2027), (0x2030, 0x203A),
    };

    private static readonly int[] Signs = { 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x00D7 };

    private readonly int[][] _blocks;
    private readonly Dictionary<int, int> _blockOf = new();

    private LetterBlocks(List<int[]> blocks)
    {
        _blocks = blocks.Where(b => b.Length > 0).ToArray();
        for (int b = 0; b < _blocks.Length; b++)
        {
            foreach (int c in _blocks[b])
            {
                _blockOf.TryAdd(c, b);
            }
        }

        All = _blockOf.Keys.Order().ToArray();
    }

    /// <summary>Latin-1, Latin Extended-A, Greek, Cyrillic, and « » „ “ ” ‘ ’ ‚ – — … • € № and friends.</summary>
    public static LetterBlocks Western { get; } = new(WesternRanges.Select(r => Range(r.From, r.To)).Append(Signs).ToList());

    /// <summary>Every character, in ascending order.</summary>
    public int[] All { get; }

    /// <summary>The block the first atlases start with.</summary>
    public int[] First => _blocks.Length > 0 ? _blocks[0] : Array.Empty<int>();

    public bool Has(int c) => _blockOf.ContainsKey(c);

    /// <summary>The block of a character (the last block for one outside them all).</summary>
    public int[] BlockOf(int c) => _blocks.Length == 0 ? Array.Empty<int>() : _blocks[_blockOf.TryGetValue(c, out int b) ? b : _blocks.Length - 1];

    /// <summary>
    /// The characters of a font for East Asian scripts that the main font lacks, one block per script: the
    /// punctuation and kana, the Hangul, the Han characters.
    /// </summary>
    public static LetterBlocks EastAsian(IEnumerable<int> codepoints, LetterBlocks main)
    {
        var kana = new List<int>();
        var hangul = new List<int>();
        var han = new List<int>();
        foreach (int c in codepoints.Where(c => c > 0x2000 && !main.Has(c)).Order())
        {
            var into = c is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xAC00 and <= 0xD7AF) ? hangul
                : c is (>= 0x3400 and <= 0x4DBF) or (>= 0x4E00 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) ? han
                : kana;
            into.Add(c);
        }

        return new LetterBlocks(new List<int[]> { kana.ToArray(), hangul.ToArray(), han.ToArray() });
    }

    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();
}

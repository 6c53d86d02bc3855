/*
 * Parses a font's bytes directly, with no font library and no state kept between calls. Read
 * collects the code points that map to a real glyph, and FontStart builds the East Asian letter
 * blocks from them; Proportions gives the two ratios FontSet and FontChain scale and align by.
 * Both first find where the font begins, then ask TableOffset for the tables they need. Bytes are
 * fetched big-endian, and a fetch outside the array ends the parse with an exception that the two
 * public methods catch.
 */
using System.Buffers.Binary;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The characters a TrueType/OpenType font has glyphs for, read from its character map (the Unicode
/// subtables of format 4 and 12; of a collection, its first font). A file it cannot read has none.
/// </summary>
public static class FontCmap
{
    public static HashSet<int> Read(byte[] file)
    {
        var found = new HashSet<int>();
        try
        {
            int font = BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366 ? (int)U32(file, 12) : 0;
            int cmap = TableOffset(file, font, 0x636D6170);
            if (cmap < 0)
            {
                return found;
            }

            int count = U16(file, cmap + 2);
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + (i * 8);
                int platform = U16(file, rec);
                int encoding = U16(file, rec + 2);
                // Other encodings number their characters differently, so their codes would be
                // wrong in the set. Several Unicode subtables may overlap; the set merges them.
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (unicode)
                {
                    // The record's offset counts from the start of the cmap table, not of the
                    // file.
                    ReadSubtable(file, cmap + (int)U32(file, rec + 4), found);
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A table that points past the end of the file: what was read so far stands.
        }

        return found;
    }

    /// <summary>
    /// How much of a text size the font's em takes (its units per em over ascent minus descent, as Raylib
    /// sizes glyphs), and where its baseline lies as a share of the size; null when unreadable.
    /// </summary>
    public static (float Em, float Baseline)? Proportions(byte[] file)
    {
        try
        {
            int font = BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366 ? (int)U32(file, 12) : 0;
            int head = TableOffset(file, font, 0x68656164);
            int hhea = TableOffset(file, font, 0x68686561);
            if (head < 0 || hhea < 0)
            {
                return null;
            }

            float units = U16(file, head + 18);
            // Both values are signed: a descent stored as 0xFEA2 is -350, not 65186. With 1000
            // units and an ascent of 900, the height is 1250, Em 0.8 and Baseline 0.72.
            float ascent = (short)U16(file, hhea + 4);
            float descent = (short)U16(file, hhea + 6);
            float height = ascent - descent;
            return units > 0 && height > 0 ? (units / height, ascent / height) : null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// The result counts from the start of the file, even within a collection, so callers must not
    /// add the font's own offset to it.
    /// </summary>
    private static int TableOffset(byte[] file, int font, uint tag)
    {
        int tables = U16(file, font + 4);
        for (int i = 0; i < tables; i++)
        {
            int rec = font + 12 + (i * 16);
            if (U32(file, rec) == tag)
            {
                return (int)U32(file, rec + 8);
            }
        }

        return -1;
    }

    private static void ReadSubtable(byte[] file, int at, HashSet<int> found)
    {
        int format = U16(file, at);
        if (format == 4)
        {
            ReadFormat4(file, at, found);
        }
        else if (format == 12)
        {
            int groups = (int)U32(file, at + 12);
            for (int g = 0; g < groups; g++)
            {
                int rec = at + 16 + (g * 12);
                uint first = U32(file, rec);
                // The cap also ends the loop below: with a last of 0xFFFFFFFF, c would wrap to
                // zero and never pass it.
                uint last = Math.Min(U32(file, rec + 4), 0x10FFFF);
                uint glyph = U32(file, rec + 8);
                for (uint c = first; c <= last; c++)
                {
                    if (glyph + (c - first) != 0)
                    {
                        found.Add((int)c);
                    }
                }
            }
        }
    }

    private static void ReadFormat4(byte[] file, int at, HashSet<int> found)
    {
        int segments = U16(file, at + 6) / 2;
        int ends = at + 14;
        // Two padding bytes separate the ends from the starts. With 3 segments the arrays begin at
        // 14, 22, 28 and 34 bytes into the subtable.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int ranges = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(file, ends + (s * 2));
            int start = U16(file, starts + (s * 2));
            int delta = U16(file, deltas + (s * 2));
            int rangeAt = ranges + (s * 2);
            int range = U16(file, rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // The sum wraps at 16 bits, which lets an unsigned delta count down: 0x41 + 0xFFE0
                // gives glyph 0x21.
                int glyph = range == 0 ? (c + delta) & 0xFFFF : Indexed(file, rangeAt, range, c - start, delta);
                if (glyph != 0)
                {
                    found.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// The range counts bytes from its own entry's position: entry at 100, range 8, third character
    /// (offset 2) reads byte 112. A stored zero means no glyph and must skip the delta, or the
    /// character would seem present.
    /// </summary>
    private static int Indexed(byte[] file, int rangeAt, int range, int offset, int delta)
    {
        int glyph = U16(file, rangeAt + range + (offset * 2));
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// AsSpan's ArgumentOutOfRangeException is what the public methods catch; a reader that throws
    /// another type would let a truncated file fail the caller.
    /// </summary>
    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at, 2));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at, 4));
}

using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// One place for a match in a matchstick sum: which sign it belongs to, which stroke of it, where it lies
/// and whether a match lies there now. Also how a sum is laid out in places and read back.
/// </summary>
public sealed class MatchSlot
{
    // The strokes of each digit, as on a seven-stroke display: a top, b top right, c bottom right,
    // d bottom, e bottom left, f top left, g middle.
    private static readonly string[] Digits = { "abcdef", "bc", "abdeg", "abcdg", "bcfg", "acdfg", "acdefg", "abc", "abcdefg", "abcdfg" };

    public required int Sign { get; init; }
    public required char Kind { get; init; }
    public required char Stroke { get; init; }
    public required Vector2 At { get; init; }
    public required bool Upright { get; init; }
    public required float Middle { get; init; }
    public bool Filled { get; init; }
    public GameObject? Match { get; set; }
    public GameObject? Ghost { get; set; }

    /// <summary>The place's name: its sign's number and its stroke ("0b", "1v").</summary>
    public string Id => $"{Sign}{Stroke}";

    /// <summary>Every place of the sum <paramref name="sum"/>, the strokes it shows filled.</summary>
    public static void Lay(string sum, float spacing, float stroke, List<MatchSlot> into)
    {
        into.Clear();
        for (int i = 0; i < sum.Length; i++)
        {
            char c = sum[i];
            float x = (i - ((sum.Length - 1) / 2f)) * spacing;
            string filled = char.IsDigit(c) ? Digits[c - '0'] : c == '+' ? "hv" : c == '-' ? "h" : "tu";
            char kind = char.IsDigit(c) ? '8' : c == '=' ? '=' : '+';
            foreach (var (s, at, upright) in Strokes(kind, stroke))
            {
                into.Add(new MatchSlot
                {
                    Sign = i,
                    Kind = kind,
                    Stroke = s,
                    At = new Vector2(x + at.X, at.Y),
                    Upright = upright,
                    Middle = x,
                    Filled = filled.Contains(s, StringComparison.Ordinal),
                });
            }
        }
    }

    private static IEnumerable<(char, Vector2, bool)> Strokes(char kind, float l)
    {
        float h = l / 2f;
        switch (kind)
        {
            case '8':
                yield return ('a', new Vector2(0, l), false);
                yield return ('b', new Vector2(h, h), true);
                yield return ('c', new Vector2(h, -h), true);
                yield return ('d', new Vector2(0, -l), false);
                yield return ('e', new Vector2(-h, -h), true);
                yield return ('f', new Vector2(-h, h), true);
                yield return ('g', new Vector2(0, 0), false);
                break;
            case '+':
                yield return ('h', new Vector2(0, 0), false);
                yield return ('v', new Vector2(0, 0), true);
                break;
            default:
                yield return ('t', new Vector2(0, 0.28f * l), false);
                yield return ('u', new Vector2(0, -0.28f * l), false);
                break;
        }
    }

    /// <summary>The sum as its matches show it ("9-7=2"), '?' for a sign that is none.</summary>
    public static string Read(List<MatchSlot> slots)
    {
        var text = new System.Text.StringBuilder();
        foreach (var sign in slots.GroupBy(s => s.Sign).OrderBy(g => g.Key))
        {
            string on = string.Concat(sign.Where(s => s.Match != null).Select(s => s.Stroke).OrderBy(c => c));
            char kind = sign.First().Kind;
            int digit = Array.IndexOf(Digits, on);
            text.Append(kind switch
            {
                '8' => digit >= 0 ? (char)('0' + digit) : '?',
                '+' => on == "hv" ? '+' : on == "h" ? '-' : '?',
                _ => on == "tu" ? '=' : '?',
            });
        }

        return text.ToString();
    }

    /// <summary>True when the matches show a true sum of the form a+b=c or a-b=c.</summary>
    public static bool IsTrue(List<MatchSlot> slots)
    {
        string s = Read(slots);
        if (s.Length != 5 || s.Contains('?', StringComparison.Ordinal) || s[3] != '=' || !char.IsDigit(s[0]) || !char.IsDigit(s[2]) || !char.IsDigit(s[4]))
        {
            return false;
        }

        int a = s[0] - '0', b = s[2] - '0', c = s[4] - '0';
        return s[1] == '+' ? a + b == c : a - b == c;
    }
}

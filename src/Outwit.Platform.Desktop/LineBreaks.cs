namespace Outwit.Platform.Desktop;

/// <summary>Where a line may break between two characters of Japanese or Chinese text.</summary>
public static class LineBreaks
{
    /// <summary>Marks that close, pause or lengthen, small kana: a line never begins with one.</summary>
    public const string NoLineStart = "、。，．・：；？！゛゜ヽヾゝゞ々〻ー～〜）］｝」』】〉》〕〗〙〟’”…‥ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ,.!?:;)]}%»";

    /// <summary>Marks that open: a line never ends with one.</summary>
    public const string NoLineEnd = "（［｛「『【〈《〔〖〘〝‘“([{«";

    /// <summary>Kana, Han characters and the full-width marks (Hangul is not among them: Korean breaks at spaces).</summary>
    public static bool IsEastAsian(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    public static bool CanBreakBetween(char before, char after) =>
        (IsEastAsian(before) || IsEastAsian(after))
        && NoLineStart.IndexOf(after) < 0
        && NoLineEnd.IndexOf(before) < 0
        && before != TextLayout.BreakMark && after != TextLayout.BreakMark
        && before != ' ' && after != ' ';
}

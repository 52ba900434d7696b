namespace Duskfall.Desktop.Ui.Text;

/// <summary>
/// Where a line may break with no space: Chinese and Japanese break between any two characters, except that a
/// line never starts with closing punctuation, a small kana or a prolonged-sound mark, never ends with an
/// opening bracket, and a number keeps the counter or unit written against it ("3秒", "{0}枚"). Korean is
/// written with spaces and breaks at them, like the Latin scripts.
/// </summary>
public static class LineBreakRules
{
    // closing brackets and stops, small kana, iteration and prolonged-sound marks
    private const string NoStart = "!%),.:;?]}¢°·’”‰′″›℃∶、。〃々〆〉》」』】〕〗〙〟ゝゞ゠ァィゥェォッャュョヮヵヶ・ーヽヾぁぃぅぇぉっゃゅょゎゕゖㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ！％），．：；？］｝～｡｣､･ｧｨｩｪｫｬｭｮｯｰ…‥";
    private const string NoEnd = "$(£¥[{‘“‹〈《「『【〔〖〘〝（［｛｢＄￡￥";

    /// <summary>True for the ideographs, kana and CJK punctuation that break between characters.</summary>
    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x2FDF    // radicals
            or >= 0x3000 and <= 0x30FF  // CJK punctuation, hiragana, katakana
            or >= 0x31C0 and <= 0x31FF  // strokes, katakana extensions
            or >= 0x3400 and <= 0x4DBF  // extension A
            or >= 0x4E00 and <= 0x9FFF  // unified ideographs
            or >= 0xF900 and <= 0xFAFF  // compatibility ideographs
            or >= 0xFE30 and <= 0xFE4F  // compatibility forms
            or >= 0xFF00 and <= 0xFFEF  // full-width and half-width forms
            or >= 0x20000 and <= 0x3FFFF;

    public static bool MayNotStartLine(int c) => c <= 0xFFFF && NoStart.Contains((char)c);

    public static bool MayNotEndLine(int c) => c <= 0xFFFF && NoEnd.Contains((char)c);

    /// <summary>
    /// True when a line may end between <paramref name="before"/> and <paramref name="after"/>, two characters
    /// with no space between them. Neither being CJK, they are one word and only the space rules apply.
    /// </summary>
    public static bool MayBreakBetween(int before, int after)
    {
        if (before == ' ' || after == ' ' || before == 0xA0 || after == 0xA0 || before == 0x202F || after == 0x202F) return false;
        if (!IsCjk(before) && !IsCjk(after)) return false;
        if (MayNotStartLine(after) || MayNotEndLine(before)) return false;
        // a number and the counter or unit against it, and a dash or ellipsis kept whole
        if (IsNumberPart(before) && IsCjk(after) || IsCjk(before) && IsNumberPart(after) && !IsCjkPunctuation(before)) return false;
        if (before == after && before is '—' or '…' or '―') return false;
        return true;
    }

    private static bool IsNumberPart(int c) => c is >= '0' and <= '9' or '%' or '+' or '.' or ',' or 'x' or '×';

    private static bool IsCjkPunctuation(int c) => c is >= 0x3000 and <= 0x303F or >= 0xFF01 and <= 0xFF0F or >= 0xFF1A and <= 0xFF20;
}

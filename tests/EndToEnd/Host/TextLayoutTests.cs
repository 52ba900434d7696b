using System.Runtime.InteropServices;
using Duskfall.Desktop.Ui.Text;

namespace Duskfall.EndToEnd.Host;

public sealed class TextLayoutTests
{
    // every glyph 10 px wide at size 10, spaces 5: widths are easy to read off
    private static readonly GlyphMetrics Metrics = new(10f, new Dictionary<int, float> { [' '] = 5f, ['?'] = 10f }, 10f);

    /// <summary>
    /// Break reports lines as start and length within the source text, so cutting the substrings
    /// out shows exactly which characters each line kept.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true, float size = 10f)
    {
        var lines = new List<TextLine>();
        TextLayout.Break(text, Metrics, size, 0f, width, wrap, lines);
        return lines.Select(l => text.Substring(l.start, l.length)).ToArray();
    }

    /// <summary>
    /// With these widths "one two" takes 30 + 5 + 30 = 65 and fits in 70, while adding " three"
    /// makes 120, which fits only the first case, exactly. A line may therefore be as wide as the
    /// limit. Spaces at a break belong to neither line, even when there are two.
    /// </summary>
    [Theory]
    [InlineData("one two three", 120f, new[] { "one two three" })]
    [InlineData("one two three", 70f, new[] { "one two", "three" })]
    [InlineData("one two three", 50f, new[] { "one", "two", "three" })]
    [InlineData("one  two", 35f, new[] { "one", "two" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("Убейте всех врагов", 80f, new[] { "Убейте", "всех", "врагов" })]
    public void Lines_break_at_spaces_within_the_width_and_cut_words_wider_than_a_line(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData("Blades circle you: radius 7", 240f, new[] { "Blades circle you:", "radius 7" })]
    [InlineData("Blades circle you: radius 7, 20 damage per hit", 240f, new[] { "Blades circle you:", "radius 7, 20 damage per", "hit" })]
    [InlineData("deals 20 damage", 90f, new[] { "deals", "20 damage" })]
    [InlineData("heals every 3 s", 120f, new[] { "heals every", "3 s" })]
    [InlineData("size x1.5, 15 damage", 110f, new[] { "size x1.5,", "15 damage" })]
    [InlineData("каждые 5 секунд", 100f, new[] { "каждые", "5 секунд" })]
    [InlineData("между врагами (до 5), урон 9", 150f, new[] { "между врагами", "(до 5), урон 9" })]
    [InlineData("1 2 3 4 5 6", 30f, new[] { "1 2", "3 4", "5 6" })]
    public void A_number_keeps_the_word_after_it_and_one_that_ends_a_phrase_stays_with_the_word_before(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    // every glyph is 10 px: a width of 40 holds four characters
    [Theory]
    [InlineData("敵の波をしのぎ", 40f, new[] { "敵の波を", "しのぎ" })]
    // a stop never starts a line: the character before it goes down with it
    [InlineData("勝利した。次へ", 40f, new[] { "勝利し", "た。次へ" })]
    // small kana and the prolonged-sound mark stay with what they follow
    [InlineData("ボスのポータル", 40f, new[] { "ボスの", "ポータル" })]
    [InlineData("あいうっす", 30f, new[] { "あい", "うっす" })]
    // an opening bracket never ends a line
    [InlineData("押して「開始」", 40f, new[] { "押して", "「開始」" })]
    // a number keeps the counter or unit written against it
    [InlineData("毎秒12ダメージ", 60f, new[] { "毎秒12ダ", "メージ" })]
    [InlineData("失去了125枚金币", 60f, new[] { "失去", "了125枚金", "币" })]
    // Latin words inside a CJK text stay whole, and a space still breaks
    [InlineData("使用Raylib库", 70f, new[] { "使用", "Raylib库" })]
    // Korean breaks at its spaces only
    [InlineData("코인 개를 잃었습니다", 60f, new[] { "코인 개를", "잃었습니다" })]
    public void Chinese_and_japanese_break_between_characters_except_where_the_line_rules_forbid(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Fact]
    public void A_character_beyond_the_basic_plane_is_measured_and_broken_as_one()
    {
        // U+20B9F, a CJK ideograph of extension B: two UTF-16 units, one glyph
        var text = "\U00020B9F\U00020B9Fab";
        Assert.Equal(40f, Metrics.Measure(text, 0, text.Length, 10f, 0f));
        Assert.Equal(["\U00020B9F\U00020B9F", "ab"], Lines(text, 25f));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break_and_widths_follow_the_size()
    {
        Assert.Equal(["one two three"], Lines("one two three", 30f, wrap: false));
        var lines = new List<TextLine>();
        // The width limit of 0 has no effect here because wrapping is off.
        TextLayout.Break("ab cd ", Metrics, 20f, 1f, 0f, false, lines);
        // trailing space dropped; at size 20 glyphs are 20, the space 10, plus 1 px between the 5 glyphs
        Assert.Equal(20 * 4 + 10 + 4, lines[0].width);
        // The list still holds the line from the call before, so this also shows that Break
        // empties it first. Empty text gives no line at all, unlike the blank line between two
        // newlines.
        TextLayout.Break("", Metrics, 10f, 0f, 100f, true, lines);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_block_holds_each_line_as_its_own_terminated_utf8_string()
    {
        const string text = "Настройки звука\nok";
        var lines = new List<TextLine>();
        TextLayout.Break(text, Metrics, 10f, 0f, 100f, true, lines);
        using var block = new TextBlock(text, lines);
        var read = Enumerable.Range(0, block.LineCount).Select(ReadLine).ToArray();
        Assert.Equal(["Настройки", "звука", "ok"], read);
        // The widest line is the first, nine letters of 10 px. The whole first row would need 90 +
        // 5 + 50 = 145, so it wraps at 100.
        Assert.Equal(90f, block.MaxWidth);

        unsafe string ReadLine(int i) => Marshal.PtrToStringUTF8((IntPtr)block.Line(i))!;
    }

    [Fact]
    public void The_cache_reuses_a_layout_and_empties_itself_when_full()
    {
        using var cache = new TextBlockCache(Metrics);
        var a = cache.Get("score", 10f, 0f, 100f, true);
        Assert.Same(a, cache.Get("score", 10f, 0f, 100f, true));
        Assert.NotSame(a, cache.Get("score", 12f, 0f, 100f, true));
        // the width only matters when wrapping
        var unwrapped = cache.Get("score", 10f, 0f, 50f, false);
        Assert.Same(unwrapped, cache.Get("score", 10f, 0f, 80f, false));

        // Blocks are compared by identity, since the question is whether the same object comes
        // back. Three layouts are already cached above, so adding Capacity new texts asks for
        // Capacity + 3 and forces at least one turnover.
        var made = new HashSet<TextBlock>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < TextBlockCache.Capacity; i++) made.Add(cache.Get("n" + i, 10f, 0f, 100f, true));
        Assert.InRange(cache.Count, 1, TextBlockCache.Capacity);
        // past the first turnover, blocks are refilled, and a refilled block holds only its new text
        var refilled = cache.Get("Настройки звука", 10f, 0f, 100f, true);
        Assert.Contains(refilled, made);
        Assert.Equal(["Настройки", "звука"], Enumerable.Range(0, refilled.LineCount).Select(i => ReadLine(refilled, i)).ToArray());
    }

    /// <summary>
    /// Reads up to the zero byte, so text left over from a longer earlier line would show if the
    /// terminator were misplaced.
    /// </summary>
    private static unsafe string ReadLine(TextBlock block, int i) => Marshal.PtrToStringUTF8((IntPtr)block.Line(i))!;
}

using System.Text;
using Duskfall.Game.Ui.Localisation;

namespace Duskfall.Desktop.Ui.Fonts;

/// <summary>
/// The characters a language's glyph atlas holds: printable ASCII and Latin-1 (numbers, names, the texts code
/// writes, the licence texts), a few typographic marks, every language's own name for the picker, and each
/// character the loaded texts use.
/// ASCII comes first and the rest by how often the texts use them, since raylib finds a glyph by walking the list.
/// </summary>
public static class AtlasCodepoints
{
    private const string Marks = "·•–—…×−’‘“”«»°±№";

    /// <summary>The code points, without repeats, in the order they should sit in the atlas.</summary>
    public static List<int> For(IEnumerable<string> texts)
    {
        var list = new List<int>(512);
        var seen = new HashSet<int>();
        for (var c = 32; c <= 126; c++) Add(list, seen, c);
        var counts = new Dictionary<int, int>();
        foreach (var text in texts) Count(text, counts);
        foreach (var (codepoint, _) in counts.OrderByDescending(p => p.Value).ThenBy(p => p.Key)) Add(list, seen, codepoint);
        foreach (var name in LanguageNames.All) AddAll(name, list, seen);
        for (var c = 0xA0; c <= 0xFF; c++) Add(list, seen, c);
        foreach (var c in Marks) Add(list, seen, c);
        return list;
    }

    private static void Count(string text, Dictionary<int, int> counts)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32 || Rune.IsControl(rune)) continue;
            counts[rune.Value] = counts.GetValueOrDefault(rune.Value) + 1;
        }
    }

    private static void AddAll(string text, List<int> list, HashSet<int> seen)
    {
        foreach (var rune in text.EnumerateRunes()) Add(list, seen, rune.Value);
    }

    private static void Add(List<int> list, HashSet<int> seen, int codepoint)
    {
        if (seen.Add(codepoint)) list.Add(codepoint);
    }
}

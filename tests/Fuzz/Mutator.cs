/*
 * Produces the fuzz variants. Mutate applies one to three steps, and each step goes through
 * MutateOnce to one of the change methods, which return the new bytes with a description. Some
 * work on raw bytes, others decode to text, edit it and encode it again; several fall back to
 * Whole when they find nothing to change. All draws come from one seeded Random, so the same seed
 * with the same sequence of calls gives the same variants, and an added, removed or reordered draw
 * changes those after it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Duskfall.Fuzz;

/// <summary>
/// Turns a valid seed into a broken or odd variant, deterministically from its own random source: flipped bits,
/// cuts, splices, tokens swapped for extreme values, wrong encodings, whole-file replacements. Each variant says
/// what was done to it, so a find can be read and replayed.
/// </summary>
public sealed partial class Mutator(int seed)
{
    private readonly Random random = new(seed);

    /// <summary>
    /// Raw JSON tokens, put in without added quotes. Among them are values one step outside the int
    /// range, such as 2147483648, and 1e309, which is beyond a double.
    /// </summary>
    private static readonly string[] ExtremeValues =
    [
        "-1", "0", "-2147483649", "2147483648", "2147483647", "-2147483648", "99999999999999999999999", "1e309", "-1e309",
        "1e-320", "NaN", "Infinity", "1.5", "-0", "0x10", "\"7\"", "\"\"", "null", "true", "[]", "{}", "[1,2]", "{\"a\":1}",
    ];

    private static readonly string[] ExtremeStrings =
    [
        "", " ", "\\u0000", "\\ud800", "../../../etc/passwd", "{0}{1}{2}{99}", "{", "}", "|", "\\n", "Ünïcödé ☃ 𝄞",
        "con", "a\\\\b", new string('x', 5000),
    ];

    /// <summary>
    /// Descriptions give an index into this array, so reordering it changes what a reported number
    /// means. The last entry opens 3001 objects, one outer and 3000 repeated, which is why it
    /// closes 3001.
    /// </summary>
    private static readonly string[] WholeFiles =
    [
        "", " \n\t ", "null", "[]", "{}", "0", "\"text\"", "{\"ints\":null,\"floats\":null,\"strings\":null}", "[{}]", "{\"\":{}}",
        new string('[', 5000) + new string(']', 5000), "{\"a\":" + string.Concat(Enumerable.Repeat("{\"a\":", 3000)) + "1" + new string('}', 3001),
    ];

    /// <summary>A variant of <paramref name="seedBytes"/> and what was done to it. Text files get line-level changes too.</summary>
    public (byte[] bytes, string how) Mutate(byte[] seedBytes, bool lineText)
    {
        // Seven draws in ten give one step; the rest give two or three, as the upper bound of Next
        // is exclusive.
        var steps = random.Next(10) < 7 ? 1 : random.Next(2, 4);
        var bytes = seedBytes;
        var how = new List<string>();
        for (var i = 0; i < steps; i++)
        {
            // Each step takes the previous step's output, so an offset in a later description
            // refers to the already changed bytes. The steps never write into the array they are
            // given, which lets callers reuse one seed.
            var (next, what) = MutateOnce(bytes, lineText);
            bytes = next;
            how.Add(what);
        }
        return (bytes, string.Join(" + ", how));
    }

    private (byte[] bytes, string how) MutateOnce(byte[] b, bool lineText)
    {
        // Cases 12 to 14 are the line edits, reached only with lineText. A new case must be
        // counted here too, or it is never drawn.
        var kinds = lineText ? 15 : 12;
        switch (random.Next(kinds))
        {
            case 0: return FlipBits(b);
            case 1: return Truncate(b);
            case 2: return DeleteSpan(b);
            case 3: return InsertBytes(b);
            case 4: return DuplicateSpan(b);
            case 5: return ReplaceNumber(b);
            case 6: return ReplaceString(b);
            case 7: return BreakStructure(b);
            case 8: return Whole();
            case 9: return Encode(b);
            case 10: return ReplaceValue(b);
            case 11: return PushNumber(b);
            case 12: return ShuffleLines(b);
            case 13: return EditLine(b);
            default: return LineEndings(b);
        }
    }

    private (byte[], string) FlipBits(byte[] b)
    {
        if (b.Length == 0) return (b, "flip (empty)");
        // The copy keeps the caller's seed intact, since the flips are made in place.
        var copy = (byte[])b.Clone();
        // One to eight flips. The same bit can be drawn twice and return to its old value.
        var n = random.Next(1, 9);
        for (var i = 0; i < n; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return (copy, $"flip {n} bits");
    }

    private (byte[], string) Truncate(byte[] b)
    {
        // The cut lies below the length, so a file that is not empty loses at least its last byte.
        var at = b.Length == 0 ? 0 : random.Next(b.Length);
        return (b[..at], $"truncate at {at}");
    }

    private (byte[], string) DeleteSpan(byte[] b)
    {
        if (b.Length < 2) return (b, "delete (too short)");
        var from = random.Next(b.Length);
        // For 400 bytes the span is 1 to 49 long, shortened where it would run past the end. Max
        // with 2 keeps the range valid for short files, which then lose one byte.
        var length = Math.Min(b.Length - from, random.Next(1, Math.Max(2, b.Length / 8)));
        return ([.. b[..from], .. b[(from + length)..]], $"delete {length} at {from}");
    }

    private (byte[], string) InsertBytes(byte[] b)
    {
        // The extra position allows appending at the end and makes an empty file work.
        var at = random.Next(b.Length + 1);
        byte[] insert = random.Next(4) switch
        {
            0 => [0],
            1 => [0xFF, 0xFE, 0xC3],
            2 => Encoding.UTF8.GetBytes(ExtremeStrings[random.Next(ExtremeStrings.Length)]),
            _ => RandomBytes(random.Next(1, 40)),
        };
        return ([.. b[..at], .. insert, .. b[at..]], $"insert {insert.Length} bytes at {at}");
    }

    private (byte[], string) DuplicateSpan(byte[] b)
    {
        if (b.Length < 2) return (b, "duplicate (too short)");
        var from = random.Next(b.Length);
        var length = Math.Min(b.Length - from, random.Next(1, Math.Max(2, b.Length / 4)));
        // The target is a position in the unchanged input and may lie inside the copied span.
        var at = random.Next(b.Length + 1);
        return ([.. b[..at], .. b[from..(from + length)], .. b[at..]], $"duplicate {length} from {from} to {at}");
    }

    /// <summary>
    /// Digits are matched anywhere, so a number inside a key or a quoted text can be hit as well.
    /// </summary>
    private (byte[], string) ReplaceNumber(byte[] b) => ReplaceMatch(b, NumberToken(), ExtremeValues, "number");

    /// <summary>
    /// Keys match as well as values, so this can also rename a property.
    /// </summary>
    private (byte[], string) ReplaceString(byte[] b) =>
        ReplaceMatch(b, StringToken(), ExtremeStrings.Select(s => "\"" + s + "\"").ToArray(), "string");

    private (byte[], string) ReplaceValue(byte[] b) => ReplaceMatch(b, ValueAfterColon(), ExtremeValues, "value");

    /// <summary>
    /// Pushes one number towards an extreme that still parses as its type: scaled by a power of ten, negated, or
    /// the largest whole number or float, so every range the loader keeps is tried from outside.
    /// </summary>
    private (byte[], string) PushNumber(byte[] b)
    {
        // Decoding turns invalid bytes left by an earlier step into replacement characters, so
        // encoding again alters those too. The offsets below count characters, not bytes.
        var text = Encoding.UTF8.GetString(b);
        var matches = NumberToken().Matches(text);
        if (matches.Count == 0) return Whole();
        var m = matches[random.Next(matches.Count)];
        // \d also matches digits of other scripts, which the parser refuses; the input is then
        // returned unchanged.
        if (!double.TryParse(m.Value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var number)) return (b, "push (unreadable)");
        // Judged by spelling, not value: 5.0 counts as a fraction, so its replacements are those
        // for a float.
        var whole = !m.Value.Contains('.') && !m.Value.Contains('e') && !m.Value.Contains('E');
        string pushed;
        switch (random.Next(6))
        {
            case 0:
                // Zero is treated as 1, since scaling would leave it zero. The factor runs from
                // 100 to 10^9: a whole 5 becomes 500 at the low end, while 5 * 10^9 is clamped to
                // 2147483647.
                var scaled = (number == 0 ? 1 : number) * Math.Pow(10, random.Next(2, 10));
                pushed = whole ? ((long)Math.Clamp(scaled, int.MinValue, int.MaxValue)).ToString(System.Globalization.CultureInfo.InvariantCulture) : scaled.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
                break;
            case 1: pushed = (-(number == 0 ? 1 : number)).ToString("R", System.Globalization.CultureInfo.InvariantCulture); break;
            case 2: pushed = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture); break;
            case 3: pushed = int.MinValue.ToString(System.Globalization.CultureInfo.InvariantCulture); break;
            // 3.4e38 lies just below the largest float, so it still parses as one.
            case 4: pushed = whole ? "1000" : "3.4e38"; break;
            default: pushed = whole ? "0" : "1e-30"; break;
        }
        return (Encoding.UTF8.GetBytes(text[..m.Index] + pushed + text[(m.Index + m.Length)..]), $"push number at {m.Index}: {m.Value} -> {pushed}");
    }

    private (byte[], string) ReplaceMatch(byte[] b, Regex token, string[] choices, string what)
    {
        var text = Encoding.UTF8.GetString(b);
        var matches = token.Matches(text);
        if (matches.Count == 0) return Whole();
        var m = matches[random.Next(matches.Count)];
        var value = choices[random.Next(choices.Length)];
        // Long choices, such as the 5000 character string, are cut to 40 characters to keep the
        // report readable.
        var shown = value.Length > 40 ? value[..40] + "..." : value;
        return (Encoding.UTF8.GetBytes(text[..m.Index] + value + text[(m.Index + m.Length)..]), $"{what} at {m.Index} -> {shown}");
    }

    private (byte[], string) BreakStructure(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        var marks = new List<int>();
        for (var i = 0; i < text.Length; i++)
            if ("{}[]:,\"".Contains(text[i])) marks.Add(i);
        if (marks.Count == 0) return Whole();
        var at = marks[random.Next(marks.Count)];
        // Eight choices, the structure marks and a space. The draw can repeat the mark already
        // there, which leaves the text as it was.
        var swap = "{}[]:,\" "[random.Next(8)];
        return (Encoding.UTF8.GetBytes(text[..at] + swap + text[(at + 1)..]), $"'{text[at]}' at {at} -> '{swap}'");
    }

    private (byte[], string) Whole()
    {
        // One call in five gives random bytes in place of a listed file.
        if (random.Next(5) == 0) return (RandomBytes(random.Next(1, 2000)), "random bytes");
        var i = random.Next(WholeFiles.Length);
        return (Encoding.UTF8.GetBytes(WholeFiles[i]), $"whole file #{i}");
    }

    private (byte[], string) Encode(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        // The BOM goes before the raw bytes, while the other two encode the decoded text again. In
        // Latin-1 an é is one byte, 0xE9, where UTF-8 uses two; plain ASCII text comes out the
        // same.
        return random.Next(3) switch
        {
            0 => ([0xEF, 0xBB, 0xBF, .. b], "UTF-8 BOM"),
            1 => (Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes(text)).ToArray(), "UTF-16"),
            _ => (Encoding.Latin1.GetBytes(text), "Latin-1"),
        };
    }

    private (byte[], string) ShuffleLines(byte[] b)
    {
        var lines = Encoding.UTF8.GetString(b).Split('\n').ToList();
        if (lines.Count < 2) return (b, "shuffle (one line)");
        // Both indexes may be equal, which makes a swap change nothing. j is drawn even for a
        // drop, so each kind uses the same number of draws.
        var i = random.Next(lines.Count);
        var j = random.Next(lines.Count);
        var what = random.Next(3);
        if (what == 0) (lines[i], lines[j]) = (lines[j], lines[i]);
        else if (what == 1) lines.Insert(j, lines[i]);
        else lines.RemoveAt(i);
        return (Encoding.UTF8.GetBytes(string.Join('\n', lines)), what switch { 0 => $"swap lines {i} {j}", 1 => $"copy line {i} to {j}", _ => $"drop line {i}" });
    }

    private (byte[], string) EditLine(byte[] b)
    {
        // Split returns at least one entry even for empty text, so the draw below has a line to
        // pick.
        var lines = Encoding.UTF8.GetString(b).Split('\n');
        var i = random.Next(lines.Length);
        var line = lines[i];
        // Position of the first bar, or -1. For key|text, case 2 leaves "key|" and case 3 leaves
        // "|text"; a line without a bar becomes "|" in case 2 and stays as it is in case 3.
        var bar = line.IndexOf('|');
        string edited;
        string how;
        switch (random.Next(6))
        {
            case 0: edited = line.Replace("|", ""); how = "no bar"; break;
            case 1: edited = line + "|extra"; how = "two bars"; break;
            case 2: edited = bar >= 0 ? line[..(bar + 1)] : "|"; how = "empty text"; break;
            case 3: edited = bar >= 0 ? "|" + line[(bar + 1)..] : line; how = "empty key"; break;
            // "Hit {0} for {1}" becomes "Hit  for {7} {3}": one placeholder lost and two with
            // other numbers.
            case 4: edited = line.Replace("{0}", "").Replace("{1}", "{7}") + " {3}"; how = "placeholders changed"; break;
            default: edited = line + new string('é', 3000); how = "very long"; break;
        }
        lines[i] = edited;
        return (Encoding.UTF8.GetBytes(string.Join('\n', lines)), $"line {i}: {how}");
    }

    private (byte[], string) LineEndings(byte[] b)
    {
        var text = Encoding.UTF8.GetString(b);
        // The last choice puts an empty line and a line of only spaces and tabs after each line
        // break.
        return random.Next(3) switch
        {
            0 => (Encoding.UTF8.GetBytes(text.Replace("\n", "\r\n")), "CRLF"),
            1 => (Encoding.UTF8.GetBytes(text.Replace("\n", "\r")), "CR only"),
            _ => (Encoding.UTF8.GetBytes(text.Replace("\n", "\n\n \t\n")), "blank lines"),
        };
    }

    private byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        random.NextBytes(bytes);
        return bytes;
    }

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// A backslash is consumed with the character after it, so an escaped quote does not end the
    /// match.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex StringToken();

    /// <summary>
    /// The lookbehind leaves the colon and spaces in place. Only simple values match, never a whole
    /// array or object, and the loose number part takes a malformed run such as 1.2.3 as one value.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)(-?\d[\d.eE+-]*|true|false|null|""(?:[^""\\]|\\.)*"")")]
    private static partial Regex ValueAfterColon();
}

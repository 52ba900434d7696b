using System.Globalization;
using System.Text.RegularExpressions;

namespace Duskfall.Game.Content;

/// <summary>
/// Collects content faults, one line each. A collector made with <see cref="In"/> writes into the same list and
/// puts its place (file, entry) in front of every line: <c>levels.json: levels[1] "Ashen Fen": needMonstersToKill ...</c>.
/// </summary>
public sealed partial class ContentErrors
{
    private readonly List<string> lines;
    private readonly string prefix;

    public ContentErrors() : this(new List<string>(), "") { }

    private ContentErrors(List<string> lines, string prefix)
    {
        this.lines = lines;
        this.prefix = prefix;
    }

    /// <summary>Every fault so far, of this collector and all collectors made from it.</summary>
    public IReadOnlyList<string> Lines => lines;

    public int Count => lines.Count;

    /// <summary>A collector for one place inside this one: a file, an entry, a nested record.</summary>
    public ContentErrors In(string place) => new(lines, prefix + place + ": ");

    /// <summary>The label of a list entry: <c>levels[1] "Ashen Fen"</c>, or <c>levels[1]</c> without a name.</summary>
    public static string Entry(string list, int index, string? name = null) =>
        string.IsNullOrEmpty(name) ? $"{list}[{index}]" : $"{list}[{index}] \"{name}\"";

    /// <summary>Adds one fault at this place.</summary>
    public void Add(string text) => lines.Add(prefix + text);

    /// <summary>Adds one fault of a field at this place.</summary>
    public void Add(string field, string problem) => Add(field + " " + problem);

    /// <summary>A pair of bounds: <paramref name="maxField"/> may not be below <paramref name="minField"/>.</summary>
    public void NotBelow(string maxField, float max, string minField, float min)
    {
        if (max < min) Add(maxField, $"must not be less than {minField} (found {F(max)} < {F(min)})");
    }

    public void NotEmpty(string field, string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) Add(field, "must not be empty");
    }

    /// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA".</summary>
    public void Colour(string field, string? text)
    {
        if (text == null || !HexColour().IsMatch(text))
            Add(field, $"must be a colour \"#RRGGBB\" or \"#RRGGBBAA\" (found \"{text}\")");
    }

    /// <summary>Reports every repeat of a name in a list, naming the entry that used it first.</summary>
    public void Unique(string list, IReadOnlyList<string?> names, string field)
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (string.IsNullOrEmpty(name)) continue;
            if (!first.TryAdd(name, i))
                In(Entry(list, i, name)).Add(field, $"repeats {Entry(list, first[name])}; {field}s must be unique");
        }
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);

    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HexColour();
}

using System.Globalization;
using System.Text;

namespace Duskfall.Game.Ui.Localisation;

/// <summary>
/// Fills a translated text. Besides the usual <c>{0}</c> and <c>{0:0.#}</c>, a text names the word that agrees with
/// a number as <c>{0#skeleton/skeletons}</c>: the forms of <see cref="PluralRules"/> for the language, split by
/// slashes, of which the one the value of argument 0 takes is written. Numbers are written the invariant way.
/// </summary>
public static class TextFormat
{
    /// <summary>The filled text; throws <see cref="FormatException"/> as <see cref="string.Format(IFormatProvider, string, object[])"/> does.</summary>
    public static string Format(Language language, string template, params object?[] args)
    {
        if (template.IndexOf('#') < 0) return string.Format(CultureInfo.InvariantCulture, template, args);
        var plain = new StringBuilder(template.Length);
        var i = 0;
        while (i < template.Length)
        {
            var c = template[i];
            if (c == '{' && i + 1 < template.Length && template[i + 1] == '{')
            {
                plain.Append("{{");
                i += 2;
                continue;
            }
            if (c == '{' && TryPlural(template, i, out var index, out var forms, out var end))
            {
                if (index >= args.Length) throw new FormatException($"Plural of argument {index}, but only {args.Length} given");
                var chosen = forms[PluralRules.FormIndex(language, ToNumber(args[index]), forms.Length)];
                plain.Append(chosen.Replace("{", "{{").Replace("}", "}}"));
                i = end + 1;
                continue;
            }
            plain.Append(c);
            i++;
        }
        return string.Format(CultureInfo.InvariantCulture, plain.ToString(), args);
    }

    // "{digits#form/form...}" starting at open
    private static bool TryPlural(string t, int open, out int index, out string[] forms, out int end)
    {
        index = 0;
        forms = [];
        end = -1;
        var j = open + 1;
        while (j < t.Length && char.IsAsciiDigit(t[j])) j++;
        if (j == open + 1 || j >= t.Length || t[j] != '#') return false;
        end = t.IndexOf('}', j);
        if (end < 0) return false;
        if (!int.TryParse(t.AsSpan(open + 1, j - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out index)) return false;
        forms = t.Substring(j + 1, end - j - 1).Split('/');
        return true;
    }

    private static double ToNumber(object? value) => value switch
    {
        null => 0,
        IConvertible c => c.ToDouble(CultureInfo.InvariantCulture),
        _ => 0,
    };
}

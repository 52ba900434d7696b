using System.Text;
using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>
/// Shows a licence text shipped beside a font, a page at a time. The file's hard-wrapped lines are joined into
/// paragraphs, so the text wraps to the card instead of to its editor.
/// </summary>
public sealed class LicenceTextPopup : Popup
{
    /// <summary>About as many characters as the card holds at the body size.</summary>
    public const int PageLength = 1100;

    public Label? bodyText;
    public Label? pageText;
    public string dataDirectory = "data";

    private List<string> pages = [];
    private int page;

    /// <summary>Opens the text of <paramref name="relativePath"/> under the data folder at its first page.</summary>
    public void Open(string relativePath)
    {
        var path = Path.Combine(dataDirectory, relativePath);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Licence text {path} could not be read: {e.Message}");
            text = path;
        }
        pages = Pages(text, PageLength);
        page = 0;
        ShowPage();
        Show(true);
    }

    public void Next() => Turn(1);

    public void Previous() => Turn(-1);

    public int PageCount => pages.Count;

    private void Turn(int by)
    {
        if (pages.Count == 0) return;
        page = Math.Clamp(page + by, 0, pages.Count - 1);
        ShowPage();
    }

    private void ShowPage()
    {
        if (bodyText != null) bodyText.text = pages.Count > 0 ? pages[page] : "";
        if (pageText != null) pageText.text = $"{page + 1} / {Math.Max(1, pages.Count)}";
    }

    /// <summary>The text as pages of whole paragraphs, each page up to about <paramref name="length"/> characters; a longer paragraph gets pages of its own, cut at spaces.</summary>
    public static List<string> Pages(string text, int length)
    {
        var result = new List<string>();
        var current = new StringBuilder();
        foreach (var paragraph in Paragraphs(text))
        {
            var rest = paragraph;
            while (rest.Length > length)
            {
                var cut = rest.LastIndexOf(' ', length);
                if (cut <= 0) cut = length;
                Flush(result, current);
                result.Add(rest[..cut].TrimEnd());
                rest = rest[cut..].TrimStart();
            }
            if (current.Length > 0 && current.Length + 2 + rest.Length > length) Flush(result, current);
            if (current.Length > 0) current.Append("\n\n");
            current.Append(rest);
        }
        Flush(result, current);
        return result;
    }

    private static void Flush(List<string> pages, StringBuilder current)
    {
        if (current.Length == 0) return;
        pages.Add(current.ToString());
        current.Clear();
    }

    private static IEnumerable<string> Paragraphs(string text)
    {
        var paragraph = new StringBuilder();
        foreach (var raw in text.Replace("\r", "").Split('\n'))
        {
            var line = raw.Trim();
            // a blank line, Debian's lone "." and a rule of dashes end a paragraph
            if (line.Length == 0 || line == "." || line.All(ch => ch is '-' or '='))
            {
                if (paragraph.Length > 0) yield return paragraph.ToString();
                paragraph.Clear();
                continue;
            }
            if (paragraph.Length > 0) paragraph.Append(' ');
            paragraph.Append(line);
        }
        if (paragraph.Length > 0) yield return paragraph.ToString();
    }
}

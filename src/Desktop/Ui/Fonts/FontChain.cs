namespace Duskfall.Desktop.Ui.Fonts;

/// <summary>
/// The font files a language draws with, tried in order for each character: the language's own font first,
/// then DejaVu for Latin, Cyrillic and symbols, then the simplified-Chinese face for the CJK names of the other
/// languages in the picker. Each character goes to the first file that has an outline for it.
/// </summary>
public sealed class FontChain
{
    public const string LatinFont = "fonts/DejaVuSans.ttf";
    public const string CjkNamesFont = "fonts/NotoSansCJKSC-Subset.otf";

    private FontChain(IReadOnlyList<FontFile> faces) => Faces = faces;

    /// <summary>The face that sets the em size and the baseline: the Latin font the layout is drawn for, else the first.</summary>
    public FontFile Reference => Faces.FirstOrDefault(f => f.Path.Replace('\\', '/').EndsWith(LatinFont, StringComparison.Ordinal)) ?? Faces[0];

    /// <summary>The readable files of the chain, in the order they are tried.</summary>
    public IReadOnlyList<FontFile> Faces { get; }

    /// <summary>The relative paths tried for <paramref name="fontId"/> (the game's font style; null for the default).</summary>
    public static IReadOnlyList<string> PathsFor(string? fontId)
    {
        var paths = new List<string>(3);
        if (!string.IsNullOrEmpty(fontId)) paths.Add(fontId);
        if (!paths.Contains(LatinFont)) paths.Add(LatinFont);
        if (!paths.Contains(CjkNamesFont)) paths.Add(CjkNamesFont);
        return paths;
    }

    /// <summary>The chain of <paramref name="fontId"/> under <paramref name="dataDirectory"/>; a missing or broken file is named in <paramref name="problems"/> and skipped.</summary>
    public static FontChain Load(string dataDirectory, string? fontId, List<string> problems)
    {
        var faces = new List<FontFile>(3);
        foreach (var relative in PathsFor(fontId))
        {
            var path = Path.Combine(dataDirectory, relative);
            var face = FontFile.TryLoad(path, out var problem);
            if (face != null) faces.Add(face);
            else problems.Add($"Font \"{path}\" skipped: {problem}");
        }
        return new FontChain(faces);
    }

    /// <summary>The face that draws <paramref name="codepoint"/>, or -1 when none has it.</summary>
    public int FaceOf(int codepoint)
    {
        for (var i = 0; i < Faces.Count; i++)
            if (Faces[i].Has(codepoint)) return i;
        return -1;
    }
}

using System.Numerics;
using Duskfall.Desktop.Ui;
using Raylib_cs;

namespace Duskfall.Desktop.Window;

/// <summary>
/// A band along the foot of the window saying where the crash report went. The host draws it over the game,
/// so the game's own state (and the run's recording) is untouched.
/// </summary>
public sealed class CrashNotice(UiFont font)
{
    public const float ShownSeconds = 12f;
    private const float FontSize = 15f;

    private string? text;
    private float left;

    /// <summary>Shows the notice for <see cref="ShownSeconds"/>; a second report keeps the first one's text.</summary>
    public void Show(string reportPath)
    {
        text ??= $"Something went wrong; play goes on. A crash report was saved to {reportPath}";
        left = ShownSeconds;
    }

    public void Draw(int width, int height, float frameSeconds)
    {
        if (text == null || left <= 0f) return;
        left -= frameSeconds;
        var alpha = Math.Clamp(left, 0f, 1f);
        var lines = Wrap(text, width - 24f);
        var bandHeight = lines.Count * (FontSize + 4f) + 14f;
        var top = height - bandHeight;
        Raylib.DrawRectangle(0, (int)top, width, (int)bandHeight + 1, new Color(20, 16, 36, (int)(220 * alpha)));
        for (var i = 0; i < lines.Count; i++)
            Raylib.DrawTextEx(font.Font, lines[i], new Vector2(12f, top + 7f + i * (FontSize + 4f)), FontSize, 0f, new Color(255, 214, 120, (int)(255 * alpha)));
    }

    // a path has no spaces to break at, so a line breaks wherever it is full
    private List<string> Wrap(string s, float maxWidth)
    {
        var lines = new List<string>();
        var start = 0;
        while (start < s.Length)
        {
            var end = s.Length;
            while (end > start + 1 && Raylib.MeasureTextEx(font.Font, s[start..end], FontSize, 0f).X > maxWidth)
            {
                var space = s.LastIndexOf(' ', end - 1, end - start - 1);
                end = space > start ? space : end - 1;
            }
            lines.Add(s[start..end].Trim());
            start = end;
        }
        return lines;
    }
}

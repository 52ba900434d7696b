namespace Duskfall.Desktop.Ui.Text;

/// <summary>One laid-out line: a stretch of the source string (trailing spaces dropped) and its width in pixels.</summary>
public readonly record struct TextLine(int start, int length, float width);

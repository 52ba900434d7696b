using System.Globalization;

namespace Duskfall.Game.Ui;

/// <summary>Cached texts of small whole numbers, so counters that change often do not allocate.</summary>
public static class NumberTexts
{
    private const int Cached = 2048;
    private static readonly string[] Texts = Build();

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    public static string Of(int value) => (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);
}

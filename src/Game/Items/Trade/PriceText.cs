using System.Globalization;

namespace Duskfall.Game.Items.Trade;

/// <summary>Prices and amounts with their thousands apart: "1 000 000".</summary>
public static class PriceText
{
    private static readonly NumberFormatInfo Spaced = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3], NegativeSign = "-" };

    public static string Of(long value) => value.ToString("#,0", Spaced);
}

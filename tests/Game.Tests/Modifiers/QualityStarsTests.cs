/*
 * Pins how a rolled value is rated in stars within its range, and how real rolls are rounded.
 */
using Duskfall.Game.Modifiers;

namespace Duskfall.Game.Tests.Modifiers;

public class QualityStarsTests
{
    /// <summary>
    /// From 10 to 100, 55 is exactly half way and still gives two stars, while 56 gives three. A
    /// range of a single value counts as its maximum.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 10, 1)]
    [InlineData(10, 100, 33, 2)]
    [InlineData(10, 100, 55, 2)]
    [InlineData(10, 100, 56, 3)]
    [InlineData(10, 100, 99, 4)]
    [InlineData(10, 100, 100, 5)]
    [InlineData(5, 5, 5, 5)]
    public void Whole_values_give_five_stars_only_at_the_maximum(int min, int max, int value, int stars) =>
        Assert.Equal(stars, Modifier.CalculateQualityStars(min, max, value));

    [Theory]
    [InlineData(1f, 3f, 1f, 1)]
    [InlineData(1f, 3f, 1.2f, 1)]
    [InlineData(1f, 3f, 2f, 3)]
    [InlineData(1f, 3f, 2.9f, 5)]
    [InlineData(1f, 3f, 3f, 5)]
    public void Real_values_give_stars_by_the_fifth_of_the_range_reached(float min, float max, float value, int stars) =>
        Assert.Equal(stars, Modifier.CalculateQualityStars(min, max, value));

    /// <summary>
    /// 2.25 and 2.75 are exact ties in binary, so they show the even digit winning.
    /// </summary>
    [Theory]
    [InlineData(2.25f, 2.2f)]
    [InlineData(2.75f, 2.8f)]
    [InlineData(1.04f, 1f)]
    public void A_real_roll_keeps_one_decimal_halves_to_even(float raw, float kept) =>
        Assert.Equal(kept, StatQuantity.RoundOneDecimal(raw));
}

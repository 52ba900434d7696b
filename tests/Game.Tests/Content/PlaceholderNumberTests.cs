/*
 * Puts a placeholder number that is out of range into one English text of a copied data set, then
 * checks that loading still returns and names it among the errors or warnings.
 */
using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Content;

public class PlaceholderNumberTests
{
    /// <summary>
    /// 2147483648 is one more than an int can hold, and the twenty-digit number does not fit a long
    /// either.
    /// </summary>
    [Theory]
    [InlineData("{3}")]
    [InlineData("{2147483648}")]
    [InlineData("{99999999999999999999}")]
    public void A_placeholder_beyond_the_filled_ones_is_reported_and_never_breaks_the_load(string placeholder)
    {
        var data = TestPaths.CopyOfData();
        var en = Path.Combine(data, "lang", "en.txt");
        File.WriteAllText(en, File.ReadAllText(en).Replace("rotateAttackDesc|Blades circle you: radius {0}", "rotateAttackDesc|Blades circle you: radius " + placeholder));

        var result = ContentLoader.Load(data);

        Assert.Contains(result.Errors.Concat(result.Warnings), line => line.Contains("uses " + placeholder, StringComparison.Ordinal));
    }
}

/*
 * Checks the shortening of numbers to K and M with two decimals, first across the size limits and
 * then with other separators.
 */
using System.Globalization;
using Dustlore.Game;

namespace Dustlore.Game.Tests.Utility;

public class NumberTextTests
{
    /// <summary>
    /// The unit is chosen before rounding: 999999 is below a million, so it becomes 999.999 K and
    /// rounds to "1,000.00K", not "1.00M".
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-25, "-25")]
    [InlineData(1000, "1.00K")]
    [InlineData(1500, "1.50K")]
    [InlineData(12345, "12.35K")]
    [InlineData(999999, "1,000.00K")]
    [InlineData(1000000, "1.00M")]
    [InlineData(2500000, "2.50M")]
    [InlineData(999999999, "1,000.00M")]
    [InlineData(1000000000, "")]
    [InlineData(int.MaxValue, "")]
    public void Num2Str_under_an_English_number_format(int num, string expected) =>
        Assert.Equal(expected, UtilityCode.Num2Str(num, CultureInfo.InvariantCulture));

    [Fact]
    public void Num2Str_follows_the_device_separators()
    {
        // Swapped separators show that both the decimal and the group sign come from the format
        // passed in.
        var format = new NumberFormatInfo { NumberDecimalSeparator = ",", NumberGroupSeparator = "." };
        Assert.Equal("1.000,00K", UtilityCode.Num2Str(999999, format));
        Assert.Equal("1,50M", UtilityCode.Num2Str(1500000, format));
    }
}

using System.Globalization;
using Dustlore.Game;
using Dustlore.Platform;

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

    [Theory]
    [InlineData("en-US", "1,000.00K", "1.50M", "12.35K")]
    [InlineData("de-DE", "1.000,00K", "1,50M", "12,35K")]
    [InlineData("fr-FR", "1\u202F000,00K", "1,50M", "12,35K")]
    [InlineData("ja-JP", "1,000.00K", "1.50M", "12.35K")]
    public void Num2Str_in_the_device_number_format_of_a_locale(string locale, string thousands, string millions, string small)
    {
        var culture = DeviceNumberFormat.Resolve(locale).Culture;
        Assert.Equal(locale, culture.Name);
        Assert.Equal((thousands, millions, small), (UtilityCode.Num2Str(999999, culture), UtilityCode.Num2Str(1500000, culture), UtilityCode.Num2Str(12345, culture)));
    }

    [Theory]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "ja_JP.UTF-8", "de-DE")]
    [InlineData(null, null, "fr_FR.UTF-8", "ja_JP.UTF-8", "fr-FR")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "ja-JP")]
    [InlineData("en-US", "de_DE.UTF-8", null, null, "en-US")]
    [InlineData(null, "C", "de_DE.UTF-8", null, "")]
    [InlineData(null, null, null, "xx_XX.UTF-8", "")]
    [InlineData(null, null, null, null, "")]
    public void The_number_format_comes_from_the_setting_then_lc_all_lc_numeric_and_lang(string? setting, string? lcAll, string? lcNumeric, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_NUMERIC"] = lcNumeric, ["LANG"] = lang };
        Assert.Equal(expected, DeviceNumberFormat.Resolve(setting, name => env.GetValueOrDefault(name)).Culture.Name);
    }
}

/*
 * Checks that JsonText reads floats and ints from JSON numbers and numeric strings, refuses other
 * values, and ignores the current culture.
 */
using System.Globalization;
using System.Text.Json;
using Dustlore.Engine;

namespace Dustlore.Engine.Tests.Web;

public class JsonTextTests
{
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be returned on its own.
    /// </summary>
    static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement.Clone();

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("\"1.5\"", 1.5f)]
    [InlineData("\"-2e3\"", -2000f)]
    [InlineData("7", 7f)]
    public void Floats_are_read_from_numbers_and_numeric_strings(string json, float expected) =>
        Assert.Equal(expected, JsonText.GetFloat(Parse(json)));

    [Theory]
    [InlineData("42", 42)]
    [InlineData("\"-3\"", -3)]
    public void Ints_are_read_from_numbers_and_numeric_strings(string json, int expected) =>
        Assert.Equal(expected, JsonText.GetInt(Parse(json)));

    /// <summary>
    /// 1e60 is valid JSON but above float's maximum of about 3.4e38, and "NaN" is refused although
    /// a float could hold it.
    /// </summary>
    [Theory]
    [InlineData("\"1,5\"")]
    [InlineData("\"\"")]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("[1]")]
    [InlineData("\"NaN\"")]
    [InlineData("1e60")]
    public void Anything_else_is_refused_with_what_was_found(string json)
    {
        var e = Assert.Throws<FormatException>(() => JsonText.GetFloat(Parse(json)));
        Assert.Contains("Expected a number", e.Message);
        Assert.False(JsonText.TryGetInt(Parse(json), out _));
    }

    [Fact]
    public void A_decimal_comma_culture_changes_nothing()
    {
        var before = CultureInfo.CurrentCulture;
        // Comma and point swap roles here. If this culture were used, 0.1 would print as "0,1" and
        // the point in "0.25" would count as a group separator. The finally block restores the old
        // culture for code that runs later.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            Assert.Equal("0.1", JsonText.Format(0.1f));
            Assert.Equal(0.25f, JsonText.GetFloat(Parse("\"0.25\"")));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}

/*
 * Pins the exact text that Json.Serialize writes and the values that Json.Deserialize reads back,
 * including how each treats bad input. Tests that depend on number formatting switch the current
 * culture and restore it in a finally block, because the thread may go on to run other tests.
 */
using System.Globalization;
using WispAnalyticsSDK.Utilities;

namespace Bulwark.WispAnalytics.Tests.Utilities;

public sealed class JsonTests
{
    public static TheoryData<object?, string> Texts() => new()
    {
        { new Dictionary<string, object>(), "{}" },
        { new Dictionary<string, object> { ["level_number"] = 3, ["ratio"] = 0.5, ["muted"] = false }, "{\"level_number\":3,\"ratio\":0.5,\"muted\":false}" },
        { "say \"hi\"\tnow", "\"say \\\"hi\\\"\\tnow\"" },
        { "caf\u00e9 a/b \\ \n\r\b\f", "\"caf\\u00e9 a/b \\\\ \\n\\r\\b\\f\"" },
        { new List<object?> { true, null, "x", 'c' }, "[true,null,\"x\",\"c\"]" },
        { new object[] { 1.25f, 0.1f, 2.5m, -7L, 4000000000u, (byte)255, 1e21 }, "[1.25,0.1,2.5,-7,4000000000,255,1E+21]" },
        { new Dictionary<string, bool> { ["ads"] = true }, "{\"ads\":true}" },
        { new Dictionary<string, string> { ["b"] = "2", ["a"] = "1" }, "{\"b\":\"2\",\"a\":\"1\"}" },
        { new Uri("https://x.example/p"), "\"https://x.example/p\"" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Values_are_written_exactly_and_alike_in_every_culture(object? value, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German and French use a decimal comma, so a writer that followed the culture would
            // turn 0.5 into 0,5 and break the JSON.
            foreach (var culture in new[] { "en-US", "de-DE", "fr-FR" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(expected, Json.Serialize(value));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_written_text_reads_back_as_the_same_values_and_the_same_text()
    {
        const string text = "{\"a\":1,\"b\":1.5,\"c\":[true,null,\"x\"],\"d\":{\"e\":\"\\u00e9\\t\\\"\"},\"f\":-3}";
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // No string in the text contains a comma, so the replacement adds white space only
            // between tokens.
            var map = Assert.IsType<Dictionary<string, object?>>(Json.Deserialize(" \n" + text.Replace(",", " ,\t", StringComparison.Ordinal)));
            Assert.Equal(1, map["a"]);
            Assert.Equal(1.5f, map["b"]);
            Assert.Equal(new List<object?> { true, null, "x" }, map["c"]);
            Assert.Equal("\u00e9\t\"", Assert.IsType<Dictionary<string, object?>>(map["d"])["e"]);
            // The added white space is gone, the keys keep their order and the accented letter is
            // escaped again.
            Assert.Equal(text, Json.Serialize(map));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Covers missing input, an unfinished array, a missing colon, a missing value, a key that is
    /// no string and an unknown word. These give null, unlike a bad number, which throws.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1,")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":}")]
    [InlineData("{1:2}")]
    [InlineData("nope")]
    public void Broken_structure_reads_as_none(string? text) => Assert.Null(Json.Deserialize(text));

    [Fact]
    public void A_repeated_key_keeps_its_last_value_and_a_bad_number_is_a_format_error()
    {
        var map = Assert.IsType<Dictionary<string, object?>>(Json.Deserialize("{\"k\":1,\"k\":2}"));
        Assert.Equal(2, Assert.Single(map).Value);
        // 3000000000 is above the int limit of 2147483647, and it surfaces as a FormatException
        // rather than an OverflowException.
        Assert.Throws<FormatException>(() => Json.Deserialize("[3000000000]"));
        Assert.Throws<FormatException>(() => Json.Deserialize("[1e5]"));
    }
}

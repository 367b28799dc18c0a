/*
 * Pins down how JsonUtility reads and writes JSON: numbers under different cultures, repeated
 * keys, escapes and bad input. Failures come in two forms that callers must tell apart: broken
 * structure returns null, while a malformed number throws FormatException. No engine is needed for
 * these tests.
 */
using System.Globalization;
using LumoraSDK.Module.Core.Utilities;

namespace Bulwark.Lumora.Tests.Core;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// Written without spaces, because the serialized map is compared with it character by
    /// character, key order included.
    /// </summary>
    private const string Sample = """{"a":1,"b":1.5,"c":[true,null,"x"],"d":-2.25}""";

    public static TheoryData<string> Cultures => new() { "en-US", "de-DE", "fr-FR", "ru-RU", "ar-SA" };

    // Before the fix, a comma-decimal device read "1.5" as fifteen.
    [Theory]
    [MemberData(nameof(Cultures))]
    public void Numbers_read_and_write_the_same_under_every_device_culture(string culture)
    {
        // The culture is restored in the finally block, so a failed assertion can't leave it set
        // for later code on this thread.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var map = Assert.IsType<Dictionary<string, object?>>(JsonUtility.Deserialize(Sample));

            Assert.Equal(1, map["a"]);
            Assert.Equal(1.5f, map["b"]);
            Assert.Equal(-2.25f, map["d"]);
            Assert.Equal([true, null, "x"], Assert.IsType<List<object?>>(map["c"]));
            Assert.Equal(Sample, JsonUtility.Serialize(map));
            Assert.Equal("[0.1,2.5,7]", JsonUtility.Serialize(new List<object> { 0.1f, 2.5d, 7L }));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value()
    {
        var map = Assert.IsType<Dictionary<string, object?>>(JsonUtility.Deserialize("""{ "k" : 1, "k" : "two" }"""));

        Assert.Equal("two", map["k"]);
    }

    [Theory]
    [InlineData("é", "\"\\u00e9\"")]
    [InlineData("a\tb", "\"a\\tb\"")]
    [InlineData("q\"/\\", "\"q\\\"/\\\\\"")]
    public void Texts_escape_what_is_outside_printable_ascii(string text, string json)
    {
        Assert.Equal(json, JsonUtility.Serialize(text));
        Assert.Equal(text, JsonUtility.Deserialize(json));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("[1,")]
    [InlineData("{\"a\":1")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{\"a\":[1,{\"b\":}]}")]
    [InlineData("nonsense")]
    public void Broken_structure_gives_none(string? json) => Assert.Null(JsonUtility.Deserialize(json));

    /// <summary>
    /// Exponents are not accepted, and 2147483648 is one above the largest 32-bit integer; it too
    /// raises FormatException rather than an overflow error.
    /// </summary>
    [Theory]
    [InlineData("[1e5]")]
    [InlineData("[2147483648]")]
    [InlineData("[1.2.3]")]
    [InlineData("[-]")]
    public void A_malformed_number_raises_to_the_caller(string json) =>
        Assert.Throws<FormatException>(() => JsonUtility.Deserialize(json));
}

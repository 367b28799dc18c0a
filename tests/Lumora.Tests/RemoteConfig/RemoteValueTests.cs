/*
 * Checks how remote text turns into typed values, both through ConfigValue and through
 * RemoteValueText.ToFloat. The tests that read numbers run under GermanCulture, so a parse or
 * format that used the device's culture would give a different result. Tests that need the log, or
 * readings that may write to it, start an engine first.
 */
using System.Globalization;
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.RemoteConfig;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class RemoteValueTests
{
    // The snapshot's readings; every row runs under a comma-decimal device culture.
    [Theory]
    [InlineData("0,7", "float", "0.7")]
    [InlineData("0.7", "double", "0.7")]
    [InlineData("1.5", "float", "1.5")]
    [InlineData("", "float", "0")]
    [InlineData("abc", "double", "0")]
    [InlineData("1,5", "int", "15")]
    [InlineData("1.5", "int", "0")]
    [InlineData(" 42 ", "int", "42")]
    [InlineData("(5)", "int", "-5")]
    [InlineData("5-", "int", "-5")]
    [InlineData("1e3", "long", "1000")]
    [InlineData("9999999999", "int", "0")]
    [InlineData("9999999999", "long", "9999999999")]
    [InlineData("TRUE", "bool", "True")]
    [InlineData(" false ", "bool", "False")]
    [InlineData("1", "bool", "False")]
    [InlineData("Remotes", "enum", "Remotes")]
    [InlineData("2", "enum", "Remotes")]
    [InlineData("remotes", "enum", "NotInitialized")]
    [InlineData("AQID", "bytes", "1 2 3")]
    [InlineData("", "bytes", "")]
    public void Remote_texts_read_in_the_invariant_culture_whatever_the_device(string text, string reading, string expected)
    {
        using var game = TestEngine.Start();
        using var culture = new GermanCulture();
        // Fractional readings take a comma as decimal point, but whole numbers take it as a group
        // separator, so "1,5" is 15 as int. A fraction, as in "1.5", or an overflow reads as 0;
        // 9999999999 fits only the long.
        var value = new ConfigValue(text);

        // The results are formatted invariantly as well, or 0.7 would print as "0,7" here and fail
        // for the wrong reason.
        var read = reading switch
        {
            "float" => value.FloatValue.ToString(CultureInfo.InvariantCulture),
            "double" => value.DoubleValue.ToString(CultureInfo.InvariantCulture),
            "int" => value.IntValue.ToString(CultureInfo.InvariantCulture),
            "long" => value.LongValue.ToString(CultureInfo.InvariantCulture),
            "bool" => value.BoolValue.ToString(),
            "enum" => value.GetEnum<RemoteConfigStatus>().ToString(),
            _ => string.Join(" ", value.BytesValue),
        };

        Assert.Equal(expected, read);
    }

    [Fact]
    public void A_delivered_number_keeps_its_invariant_text_under_a_comma_culture()
    {
        using var culture = new GermanCulture();

        // The cast picks the overload that takes an object; formatting the boxed float in the
        // current culture would give "1,5".
        var value = new ConfigValue((object)1.5f);

        Assert.Equal("1.5", value.StringValue);
        // The text has a fraction, so the whole-number reading falls back to 0 and doesn't round.
        Assert.Equal(0, value.IntValue);
        Assert.Equal(string.Empty, new ConfigValue((object?)null).StringValue);
    }

    [Fact]
    public void Text_that_is_not_base64_logs_and_reads_as_no_bytes_while_an_unknown_enumeration_reads_as_none()
    {
        using var game = TestEngine.Start();
        // The percent sign is outside the base64 alphabet, and the text names no enumeration
        // member either.
        var value = new ConfigValue("%%%");

        Assert.Empty(value.BytesValue);
#pragma warning disable CA2263 // The overload by type is the one under test.
        // This overload gives null for an unknown name, while the generic one gives the zero
        // member.
        Assert.Null(value.GetEnum(typeof(RemoteConfigStatus)));
#pragma warning restore CA2263
        // The whole list is compared, so the failed enumeration reading must not add an error
        // line.
        Assert.Equal(["Lumora:E: \"%%%\" cannot be parsed to BytesArray, returning empty array"], game.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("0,7", true, 0.7f)]
    [InlineData("0,7", false, 7f)]
    [InlineData("1,000.5", false, 1000.5f)]
    public void Only_the_snapshot_takes_a_comma_as_the_decimal_point(string text, bool commaIsDecimal, float expected)
    {
        using var culture = new GermanCulture();

        // With the flag off the comma only groups digits: "0,7" becomes 7 and "1,000.5" becomes
        // 1000.5.
        Assert.Equal(expected, RemoteValueText.ToFloat(text, commaIsDecimal));
    }
}

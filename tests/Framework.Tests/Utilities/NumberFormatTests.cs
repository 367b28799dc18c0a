/*
 * Checks conversions between numbers and text, together with version, colour, time and screen size
 * helpers. Most are plain input and output pairs, but the float text depends on the current
 * culture, which is swapped and restored around the call. The clock and screen checks need a
 * running engine, because those helpers read its state.
 */
using System.Globalization;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.Utils;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Framework.Tests.Utilities;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Digits are cut, not rounded, so 1999 gives 1,9K. One decimal follows a comma while the
    /// scaled number is below 100: 12345 gives 12,3K but 123456 gives 123K. The negative case stays
    /// unscaled.
    /// </summary>
    [Theory]
    [InlineData(999L, "999")]
    [InlineData(-5000L, "-5000")]
    [InlineData(1000L, "1,0K")]
    [InlineData(1234L, "1,2K")]
    [InlineData(1999L, "1,9K")]
    [InlineData(12345L, "12,3K")]
    [InlineData(123456L, "123K")]
    [InlineData(1000000L, "1,0M")]
    [InlineData(1234567L, "1,2M")]
    [InlineData(123456789L, "123M")]
    [InlineData(123456789012345678L, "123Q")]
    public void Four_digit_text_cuts_and_takes_the_suffix_of_its_tier(long value, string expected)
    {
        Assert.Equal(expected, value.ToFourDigitsString());
        // The int overload must agree with the long one, but the cast would overflow for larger
        // values, so those skip it.
        if (value is >= int.MinValue and <= int.MaxValue)
        {
            Assert.Equal(expected, ((int)value).ToFourDigitsString());
        }
    }

    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(250f, "250")]
    [InlineData(123456f, "123k")]
    [InlineData(7e6f, "7m")]
    [InlineData(5e9f, "5b")]
    [InlineData(5e21f, "5sp")]
    [InlineData(5e24f, "5sp")]
    [InlineData(2e38f, "200ud")]
    [InlineData(-4000f, "-4000")]
    [InlineData(float.NaN, "")]
    public void Compact_float_text_uses_its_tier(float value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected "12.5" needs a point as decimal separator. The finally block puts the
        // culture back even when the assertion fails, so later tests on this thread are
        // unaffected.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, Utils.FormatFloat(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Versions_colours_and_time_stamps_read_back_as_written()
    {
        using var game = TestEngine.Start();
        Assert.Equal((1, 2, 0), Utils.ParseVersion("ver1.2.9 beta"));
        Assert.True(Utils.App.IsVersionPlayable((1, 2, 0), (1, 3, 0)));
        Assert.False(Utils.App.IsVersionPlayable((1, 5, 0), (2, 0, 0)));
        Assert.Equal("0A", Utils.DecToHex(10));
        // Eight hex digits carry alpha last: 80 is 128, giving 128 / 255. With six digits alpha
        // defaults to 1.
        Assert.Equal(128 / 255f, Utils.GetColorFromString("FF000080").A);
        Assert.Equal(1f, Utils.GetColorFromString("00FF00").A);
        Assert.Equal(1.5f, Utils.StringToFloat("1,5"));
        // Timestamps count milliseconds, so 86,400,000 is exactly one day after the epoch.
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), Utils.Time.UnixTimestampToDateTime("86400000"));
        Assert.Equal(86400000d, Utils.Time.ConvertDateTimeToUnixTimestamp(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(game.Engine.Time.Now.Ticks / 1e7, Utils.Time.SecondsNow);
    }

    /// <summary>
    /// 1080 by 1920 fixes the short side at 750, and 750 * 1920 / 1080 = 1333.3 gives 1333. The
    /// squarer 768 by 1024 fixes the long side at 1334 instead, and 1334 * 768 / 1024 = 1000.5
    /// gives 1000.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 750, 1333)]
    [InlineData(1920, 1080, 1333, 750)]
    [InlineData(768, 1024, 1000, 1334)]
    public void The_virtual_resolution_keeps_750_or_1334(int width, int height, float virtualWidth, float virtualHeight)
    {
        using var game = TestEngine.Start();
        game.Engine.Screen.Resize(width, height);

        Assert.Equal(new System.Numerics.Vector2(virtualWidth, virtualHeight), Utils.UI.UIScreenSize);
    }
}

using System.Globalization;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// How remote texts read as typed values: always the invariant culture, whatever the device's, with every
/// number style (white space, signs, parentheses, thousands separators, exponent, currency sign). A text that
/// does not read gives false, 0 or none.
/// </summary>
public static class RemoteValueText
{
    public static bool ToBool(string? text) => bool.TryParse(text, out var value) && value;

    /// <summary>A thousands separator is skipped wherever it stands, so "1,5" reads as 15.</summary>
    public static int ToInt(string? text) =>
        int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static long ToLong(string? text) =>
        long.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <param name="commaIsDecimal">True reads "0,7" as 0.7; false treats the comma as a thousands separator.</param>
    public static float ToFloat(string? text, bool commaIsDecimal) =>
        float.TryParse(Normalised(text, commaIsDecimal), NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    /// <param name="commaIsDecimal">True reads "0,7" as 0.7; false treats the comma as a thousands separator.</param>
    public static double ToDouble(string? text, bool commaIsDecimal) =>
        double.TryParse(Normalised(text, commaIsDecimal), NumberStyles.Any, CultureInfo.InvariantCulture, out var value) ? value : 0d;

    /// <summary>A member name in exact case, a number or a comma list of flag names; none otherwise.</summary>
    public static object? ToEnum(string? text, Type enumType) =>
        text is not null && Enum.TryParse(enumType, text, ignoreCase: false, out var value) ? value : null;

    /// <exception cref="FormatException">The text is not standard Base64.</exception>
    public static byte[] ToBytes(string? text) => string.IsNullOrEmpty(text) ? [] : Convert.FromBase64String(text);

    /// <summary>The invariant text of a delivered value: a number never takes the device's decimal comma.</summary>
    public static string TextOf(object? value) => value is null ? string.Empty : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    private static string? Normalised(string? text, bool commaIsDecimal) =>
        commaIsDecimal && !string.IsNullOrEmpty(text) ? text.Replace(',', '.') : text;
}

using System.Globalization;

namespace Cobalt7.HyperCasualTemplate.Utils;

/// <summary>Short number text: at most three leading digits and a suffix, the digits beyond cut, not rounded.</summary>
public static class NumberFormat
{
    private static readonly string[] _names = [string.Empty, "K", "M", "B", "T", "Q"];

    public static string ToFourDigitsString(this int value) => Shorten(value, value.ToString(CultureInfo.InvariantCulture));

    public static string ToFourDigitsString(this long value) => Shorten(value, value.ToString(CultureInfo.InvariantCulture));

    private static string Shorten(long value, string text)
    {
        if (value < 1000)
        {
            return text;
        }

        var point = text.IndexOf('.', StringComparison.Ordinal);
        var length = point < 0 ? text.Length : point;

        // Nineteen digits run past the last suffix; the largest one is kept rather than failing.
        var tier = length / 3;
        var lead = length % 3;
        if (lead != 0)
        {
            return text[..lead] + "," + text[lead] + _names[Math.Min(tier, _names.Length - 1)];
        }

        return text[..3] + _names[Math.Min(tier - 1, _names.Length - 1)];
    }
}

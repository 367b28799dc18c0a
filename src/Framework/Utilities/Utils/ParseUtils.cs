/*
 * Turns text into versions and numbers, and numbers into short display text. The fallback parsers
 * return the caller's value for unreadable text, while ParseVersion and StringToFloat throw.
 * FormatFloat picks its suffix from the shared tier table.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>
    /// Bounds must stay in ascending order, because FormatFloat climbs from the first entry and
    /// stops at the first bound it does not reach.
    /// </summary>
    private static readonly (double Bound, string Suffix)[] Tiers =
    [
        (1e3, "k"), (1e6, "m"), (1e9, "b"), (1e12, "tr"), (1e15, "qa"), (1e18, "qu"),
        (1e21, "sp"), (1e24, "sp"), (1e27, "ot"), (1e30, "nn"), (1e33, "dc"), (1e36, "ud"),
    ];

    /// <summary>(major, minor, 0) of a version text; letters and spaces are dropped, a third piece ignored.</summary>
    public static (int Major, int Minor, int Patch) ParseVersion(string text)
    {
        // "v1.12.3" becomes "1.12.3" and gives (1, 12, 0); text without a dot has no second piece
        // and throws.
        var pieces = LettersAndSpaces().Replace(text, string.Empty).Split('.');
        return (int.Parse(pieces[0], CultureInfo.InvariantCulture), int.Parse(pieces[1], CultureInfo.InvariantCulture), 0);
    }

    public static float ParseFloat(string text, NumberStyles style, IFormatProvider culture, float fallback) =>
        float.TryParse(text, style, culture, out var value) ? value : fallback;

    /// <summary>
    /// The current culture decides what a comma means: "1,5" is 1.5 where it is the decimal
    /// separator, but 15 where it groups digits.
    /// </summary>
    public static float ParseFloat(string text, float fallback) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) ? value : fallback;

    public static int ParseInt(string text, int fallback = -1) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : fallback;

    /// <summary>Compact number text for display: one decimal below 100, whole below 1000, then a tier suffix.</summary>
    public static string FormatFloat(float value)
    {
        // NaN fails every comparison below, so without this exit it would reach the last line and
        // gain a "k".
        if (float.IsNaN(value))
        {
            return string.Empty;
        }

        // Negative values of any size also end here, so -2500 prints in full without a suffix.
        if (value < 100f)
        {
            return value.ToString("0.#", CultureInfo.CurrentCulture);
        }

        if (value < 1000f)
        {
            return value.ToString("0", CultureInfo.CurrentCulture);
        }

        var tier = 0;
        // 2,300,000 passes 1e6 but not 1e9, stops at tier 1 and prints "2m"; values beyond the
        // last bound keep the last suffix.
        while (tier + 1 < Tiers.Length && value >= Tiers[tier + 1].Bound)
        {
            tier++;
        }

        return (value / Tiers[tier].Bound).ToString("0", CultureInfo.CurrentCulture) + Tiers[tier].Suffix;
    }

    /// <summary>A number with either ',' or '.' as its decimal separator.</summary>
    public static float StringToFloat(string text) =>
        float.Parse(text.Replace(',', '.'), NumberStyles.Any, CultureInfo.InvariantCulture);

    [GeneratedRegex("[A-Za-z ]")]
    private static partial Regex LettersAndSpaces();
}

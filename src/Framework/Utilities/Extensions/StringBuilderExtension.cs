/*
 * Builds short label texts in a builder that the caller owns and passes in on each call. Most
 * methods empty the builder, append their parts and return the result as a new string, whereas the
 * prefix variant keeps the leading characters and replaces only what follows. The text stays in
 * the builder afterwards, so one instance shared between labels holds just the latest. Numbers
 * follow the current culture.
 */
using System.Globalization;
using System.Text;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Rewrites a string builder the caller keeps, so that frequent labels build no garbage but their text.</summary>
public static class StringBuilderExtension
{
    /// <summary>Keeps the first <paramref name="prefixLength"/> characters and appends the number.</summary>
    public static string TextReBuilder(this StringBuilder builder, int prefixLength, float value)
    {
        // The minimum matters because raising Length would pad the builder with null characters.
        // With "Score: 10" and a prefix length of 7, "Score: " stays and the new number follows
        // it.
        builder.Length = Math.Min(prefixLength, builder.Length);
        builder.AppendFormat(CultureInfo.CurrentCulture, "{0}", value);
        return builder.ToString();
    }

    public static string BuildNamedInt(this StringBuilder builder, string name, int value)
    {
        ResetLenght(builder);
        builder.Append(name).Append(' ').Append(value.ToString(CultureInfo.CurrentCulture));
        return builder.ToString();
    }

    public static string BuildLevel(this StringBuilder builder, int level)
    {
        ResetLenght(builder);
        builder.Append("level ").Append(level.ToString(CultureInfo.CurrentCulture));
        return builder.ToString();
    }

    public static string BuildRewardMoney(this StringBuilder builder, int money)
    {
        ResetLenght(builder);
        builder.Append("+ ").Append(money.ToString(CultureInfo.CurrentCulture));
        return builder.ToString();
    }

    /// <summary>
    /// No space is put between the parts, so 12 and "m" give "12m"; a unit name that needs a gap
    /// must bring it.
    /// </summary>
    public static string BuildDistance(this StringBuilder builder, int distance, string unitName)
    {
        ResetLenght(builder);
        builder.Append(distance.ToString(CultureInfo.CurrentCulture)).Append(unitName);
        return builder.ToString();
    }

    public static string BuildString(this StringBuilder builder, int value)
    {
        ResetLenght(builder);
        builder.Append(value.ToString(CultureInfo.CurrentCulture));
        return builder.ToString();
    }

    /// <summary>
    /// The decimal separator comes from the culture, so 1.5 may read "1,5".
    /// </summary>
    public static string BuildString(this StringBuilder builder, float value)
    {
        ResetLenght(builder);
        builder.Append(value.ToString(CultureInfo.CurrentCulture));
        return builder.ToString();
    }

    public static string BuildString(this StringBuilder builder, string text)
    {
        ResetLenght(builder);
        builder.Append(text);
        return builder.ToString();
    }

    private static void ResetLenght(StringBuilder builder) => builder.Length = 0;
}

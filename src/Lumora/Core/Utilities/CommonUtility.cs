/*
 * Offers stateless helpers for rounding, culture-independent number text and copying sequences of
 * pairs into maps. The text helper rounds through the float overload before it formats. The two
 * map builders fill a fresh map, while the merge changes and returns the caller's own.
 */
using System.Globalization;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Rounding, invariant number texts and map helpers.</summary>
public static class CommonUtility
{
    /// <summary>
    /// Math.Round works on the value widened to double and throws unless decimals is 0 to 15. A tie
    /// goes to the even digit, so 2.5 at 0 places gives 2 and 3.5 gives 4.
    /// </summary>
    public static float RoundToDecimal(float value, int decimals) => (float)Math.Round(value, decimals, MidpointRounding.ToEven);

    public static double RoundToDecimal(double value, int decimals) => Math.Round(value, decimals, MidpointRounding.ToEven);

    /// <summary>The invariant text with exactly <paramref name="decimals"/> places, optionally rounded half to even first.</summary>
    public static string ToStringInvariant(float value, int decimals, bool round)
    {
        if (round)
        {
            value = RoundToDecimal(value, Math.Max(decimals, 0));
        }

        // Two decimals build the format 0.00, so 1.5 becomes 1.50; zero or fewer print a whole
        // number.
        var format = decimals < 1 ? "0" : "0." + new string('0', decimals);
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Copies each pair of <paramref name="addition"/> in, replacing an existing key only when <paramref name="overwrite"/>.</summary>
    public static IDictionary<TKey, TValue> Add<TKey, TValue>(IDictionary<TKey, TValue> destination, IEnumerable<KeyValuePair<TKey, TValue>> addition, bool overwrite)
    {
        foreach (var (key, value) in addition)
        {
            if (overwrite || !destination.ContainsKey(key))
            {
                destination[key] = value;
            }
        }

        return destination;
    }

    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs)
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        foreach (var (key, value) in pairs)
        {
            // The indexer lets a repeated key keep its last value, where Dictionary.Add would
            // throw.
            map[key] = value;
        }

        return map;
    }

    public static SortedDictionary<TKey, TValue> ToSortedDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> pairs, IComparer<TKey> comparer)
        where TKey : notnull
    {
        var map = new SortedDictionary<TKey, TValue>(comparer);
        foreach (var (key, value) in pairs)
        {
            map[key] = value;
        }

        return map;
    }
}

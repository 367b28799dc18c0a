/*
 * Merges what a deep link says with what the install's conversion data says. DeepLink and
 * SetConversion only store the inputs; CalculateCombinedDeepLink builds the merged map and must
 * run again after either input changes. Until then the indexer and GetCombinedDeepLinkValue read
 * the previous map, or give null if there is none. The two install flags come from the conversion
 * data alone.
 */
using System.Globalization;
using System.Text;
using Bulwark.Vendors.AppsFlyer;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// The deep link and the conversion data of one launch, and one map of both in which a deep-link value stands
/// unless it is missing or empty.
/// </summary>
public sealed class CombinedDeepLinkData : ICombinedDeepLinkData
{
    public const string AfStatusKey = "af_status";
    public const string IsFirstLaunchKey = "is_first_launch";
    public const string NonOrganicValue = "Non-organic";

    public bool? IsFirstLaunch { get; private set; }

    public bool? IsNonOrganicInstall { get; private set; }

    public DeepLinkEventsArgs? DeepLink { get; set; }

    public IDictionary<string, object>? Conversion { get; private set; }

    public IDictionary<string, object>? CombinedDeepLink { get; private set; }

    public object? this[string key] => GetCombinedDeepLinkValue(key);

    public void SetConversion(IDictionary<string, object>? conversion)
    {
        Conversion = conversion;
        // Null flags mean that no conversion data is known, which differs from false, the answer
        // when data is present but does not confirm the flag.
        if (conversion is null)
        {
            IsFirstLaunch = null;
            IsNonOrganicInstall = null;
            return;
        }

        // Compared as text, so a boolean true, "true" and " True " all count. A missing key, or a
        // value such as 1 that does not parse as a boolean, gives false.
        IsFirstLaunch = conversion.TryGetValue(IsFirstLaunchKey, out var first)
            && bool.TryParse(Text(first).Trim(), out var isFirst) && isFirst;
        // The match is exact in case and spacing: "non-organic" gives false, as does a missing
        // key.
        IsNonOrganicInstall = conversion.TryGetValue(AfStatusKey, out var status) && string.Equals(Text(status), NonOrganicValue, StringComparison.Ordinal);
    }

    public void CalculateCombinedDeepLink()
    {
        var link = DeepLink?.DeepLink;
        // The count is only a starting capacity; the map grows when conversion data adds keys.
        var combined = new Dictionary<string, object>(link?.Count ?? Conversion?.Count ?? 0);
        foreach (var pair in link ?? new Dictionary<string, object>())
        {
            combined[pair.Key] = pair.Value;
        }

        foreach (var pair in Conversion ?? new Dictionary<string, object>())
        {
            // Example: a link with a = "" and b = "x", merged with conversion data a = "1", b =
            // "2", c = "3", gives a = "1", b = "x", c = "3".
            if (!combined.TryGetValue(pair.Key, out var present) || string.IsNullOrEmpty(Text(present)))
            {
                combined[pair.Key] = pair.Value;
            }
        }

        CombinedDeepLink = combined;
    }

    public object? GetDeepLinkValue(string key) => Lookup(DeepLink?.DeepLink, key);

    public object? GetConversionValue(string key) => Lookup(Conversion, key);

    public object? GetCombinedDeepLinkValue(string key) => Lookup(CombinedDeepLink, key);

    /// <summary>
    /// Releases the link and both maps; the two flags keep their last values.
    /// </summary>
    public void Dispose()
    {
        DeepLink = null;
        Conversion = null;
        CombinedDeepLink = null;
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append("IsFirstLaunch: ").Append(Flag(IsFirstLaunch)).Append("; ");
        text.Append("IsNonOrganicInstall: ").Append(Flag(IsNonOrganicInstall)).Append("; ");
        // A map that is empty or not yet calculated is left out, so the text then ends after the
        // two flags.
        if (CombinedDeepLink is { Count: > 0 } combined)
        {
            text.Append("CombinedDeepLink: ").Append(JsonUtility.Serialize(combined));
        }

        return text.ToString();
    }

    private static string Flag(bool? value) => value is { } set ? (set ? "True" : "False") : "null";

    /// <summary>
    /// Null becomes empty text, so the merge treats a null link value like an empty one. The
    /// invariant culture keeps numbers the same on every device.
    /// </summary>
    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>
    /// A missing map, an absent key and a stored null all give null, so callers cannot tell them
    /// apart.
    /// </summary>
    private static object? Lookup(IDictionary<string, object>? map, string key) =>
        map is not null && map.TryGetValue(key, out var value) ? value : null;
}

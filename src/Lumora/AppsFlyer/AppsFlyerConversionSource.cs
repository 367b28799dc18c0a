/*
 * Listens to AppsFlyerEvents from construction until Dispose. OnConversionData copies the data
 * without the advertising ids, asks HashChanged whether the full data differ from the last stored
 * fingerprint, and raises OnConversionDataReceived only then. Create it before the vendor answers,
 * because AppsFlyerEvents ignores a conversion answer that has no subscriber.
 */
using System.Globalization;
using System.Text;
using Bulwark.Engine;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Turns the install's conversion data into the SDK's conversion analytics, once per installation and again
/// whenever they change: a fingerprint of the data kept in the key-value store says whether they did. The
/// advertising ids count toward the fingerprint but are never reported.
/// </summary>
public sealed class AppsFlyerConversionSource : IConversionSource, IDisposable
{
    public const string ConversionHashKey = "LumoraSDK.AppsFlyer.ConversionHash";

    private static readonly string[] UnreportedKeys = ["idfa", "advertising_id"];

    public AppsFlyerConversionSource()
    {
        AppsFlyerEvents.ConversionDataSuccess += OnConversionData;
    }

    public event Action<IConversionSource, IDictionary<string, object>>? OnConversionDataReceived;

    public string ServiceName => AppsFlyerConstants.ServiceName;

    public void Dispose() => AppsFlyerEvents.ConversionDataSuccess -= OnConversionData;

    private static bool HashChanged(IDictionary<string, object> data)
    {
        var text = new StringBuilder();
        foreach (var pair in data)
        {
            // The first-launch flag can change while the rest stays the same, which would
            // otherwise count as new data.
            if (!string.Equals(pair.Key, CombinedDeepLinkData.IsFirstLaunchKey, StringComparison.OrdinalIgnoreCase))
            {
                // Two pairs a=1 and b=2 give "[a, 1][b, 2]". The invariant culture keeps a change
                // of locale from altering the text.
                text.Append('[').Append(pair.Key).Append(", ").Append(Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? string.Empty).Append(']');
            }
        }

        var hash = StableHash.Of(text.ToString());
        var store = KeyValueStoreFile.Current;
        // HasKey keeps an installation with nothing stored from being taken for a match.
        if (store.HasKey(ConversionHashKey) && store.GetInt(ConversionHashKey) == hash)
        {
            return false;
        }

        // Saved before the subscribers are called, so one change is not announced again even if a
        // subscriber throws.
        store.SetInt(ConversionHashKey, hash);
        store.Save();
        return true;
    }

    private void OnConversionData(IDictionary<string, object>? data)
    {
        if (data is null)
        {
            return;
        }

        // Keys that differ only in case fall together here, and the last value wins.
        var reported = new SortedDictionary<string, object>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in data)
        {
            if (!UnreportedKeys.Contains(pair.Key, StringComparer.OrdinalIgnoreCase))
            {
                reported[pair.Key] = pair.Value;
            }
        }

        // The count is tested first, so data holding only an advertising id leave the stored
        // fingerprint untouched. HashChanged gets the full data, not the reduced copy.
        if (reported.Count == 0 || !HashChanged(data))
        {
            return;
        }

        OnConversionDataReceived?.Invoke(this, reported);
    }
}

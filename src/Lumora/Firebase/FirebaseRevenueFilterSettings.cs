using System.Text.Json.Serialization;
using LumoraSDK.Module.Core.Data;

namespace LumoraSDK.Module.Firebase;

/// <summary>
/// The optional asset that keeps the impressions of chosen ad networks out of the cloud vendor's standard revenue
/// event; they are still sent as the custom one.
/// </summary>
public sealed class FirebaseRevenueFilterSettings : SingletonSettingsAsset<FirebaseRevenueFilterSettings>
{
    public static readonly IReadOnlyList<string> DefaultNetworksToFilter = ["AdMob", "Google Ad Manager"];

    public bool RevenueFilterEnabledAndroid { get; set; }

    public bool RevenueFilterEnabledIos { get; set; }

    [JsonIgnore]
    public List<string> NetworksToFilter { get; set; } = [.. DefaultNetworksToFilter];

    [JsonIgnore]
    public bool RevenueFilterEnabled => RevenueFilterEnabledAndroid;
}

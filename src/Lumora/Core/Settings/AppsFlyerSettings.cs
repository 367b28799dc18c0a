/*
 * Holds the vendor's keys per platform and a purchase-connector switch for each.
 */
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The attribution vendor's keys and purchase-connector switches.</summary>
public sealed class AppsFlyerSettings
{
    public string IosDevKey { get; set; } = string.Empty;

    public string AndroidDevKey { get; set; } = string.Empty;

    public string IosAppId { get; set; } = string.Empty;

    public bool PurchaseConnectorEnabledAndroid { get; set; }

    public bool PurchaseConnectorEnabledIos { get; set; }

    /// <summary>
    /// Another name for the Android switch, which it reads and writes without touching the iOS one;
    /// ignored in JSON because that switch already carries the value.
    /// </summary>
    [JsonIgnore]
    public bool IsPurchaseConnectorEnabled
    {
        get => PurchaseConnectorEnabledAndroid;
        set => PurchaseConnectorEnabledAndroid = value;
    }
}

using Bulwark.Engine;
using Bulwark.Vendors.AppsFlyer;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>The running engine's attribution SDK and its purchase connector.</summary>
public static class AppsFlyerUtility
{
    public static IAppsFlyerSdk Sdk => GameEngine.Current.GetService<IAppsFlyerSdk>();

    public static IAppsFlyerPurchaseConnector PurchaseConnector => GameEngine.Current.GetService<IAppsFlyerPurchaseConnector>();

    /// <summary>A map's values as texts, in its order; none or an empty map gives an empty one.</summary>
    public static Dictionary<string, string> ToTextMap(IDictionary<string, object>? properties)
    {
        var texts = new Dictionary<string, string>(properties?.Count ?? 0);
        foreach (var pair in properties ?? new Dictionary<string, object>())
        {
            texts[pair.Key] = Convert.ToString(pair.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        }

        return texts;
    }
}

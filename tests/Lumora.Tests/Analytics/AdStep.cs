/*
 * Supplies the parameters of one mediated ad event, so a test hands a complete object to the ad
 * services and sets just the values it asserts on. The properties are init-only, so one instance
 * can go through many calls.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace Bulwark.Lumora.Tests.Analytics;

/// <summary>A mediation ad step with readable defaults.</summary>
public sealed class AdStep : IMediationAdActionParams
{
    public AdType AdType { get; init; } = AdType.Interstitial;

    public AdActionResultType ActionResultType { get; init; } = AdActionResultType.Success;

    public int ErrorCode { get; init; }

    public string ErrorMessage { get; init; } = string.Empty;

    public string Placement { get; init; } = "win_coins";

    public string CreativeId { get; init; } = "c1";

    /// <summary>
    /// Derived from AdType, so a step created with AdType.Banner reads "Banner" with nothing else
    /// to set.
    /// </summary>
    public string AdTypeName => AdType.ToString();

    public string MediationName { get; init; } = "Max";

    public string AdFormatName { get; init; } = string.Empty;

    public string AdNetworkName { get; init; } = "Net";

    public string CountryCode { get; init; } = string.Empty;

    public double Revenue { get; init; } = 0.5;

    public Dictionary<string, object> Impression { get; init; } = new();

    /// <summary>
    /// Hands out the dictionary itself, not a copy, so an entry that a receiver adds stays in the
    /// step for its next use.
    /// </summary>
    public IDictionary<string, object> GetImpressionParameters() => Impression;
}

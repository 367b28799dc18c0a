/*
 * Keeps the ad choices as bit sets, one for supported kinds and one for kinds allowed to load,
 * beside a switch per ad source. The checks at the end test a kind against one set, and replacing
 * the loading set notifies subscribers.
 */
using System.Text.Json.Serialization;

namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>Which ad sources and kinds a build carries, and which kinds may load now.</summary>
public sealed class AdvertisingSettings
{
    /// <summary>
    /// 1 + 2 + 4 = 7, so in-game ads (8) are off until set.
    /// </summary>
    private const AdType DefaultKinds = AdType.RewardedVideo | AdType.Interstitial | AdType.Banner;

    private AdType loadingAdModules = DefaultKinds;

    /// <summary>Raised when the kinds that may load change.</summary>
    public event Action? OnAdLoadingAllowanceChanged;

    public bool IsAdAutoLoadingEnabled { get; set; } = true;

    public bool IsEditorAdsEnabled { get; set; }

    public bool IsIronSourceEnabled { get; set; }

    public bool IsAppLovinEnabled { get; set; }

    public bool IsCrossPromoEnabled { get; set; }

    public AdType SupportedAdModules { get; set; } = DefaultKinds;

    public AdType LoadingAdModules
    {
        get => loadingAdModules;
        set
        {
            loadingAdModules = value;
            // Raised after the value is stored, so handlers read the new set; assigning an equal
            // value raises it as well.
            OnAdLoadingAllowanceChanged?.Invoke();
        }
    }

    /// <summary>The kinds loading at run time; not authored.</summary>
    [JsonIgnore]
    public AdType ActiveLoadingAdModules { get; set; }

    public float TimeBeforeLoadMediationBannerAfterCrossPromoShow { get; set; } = 1f;

    [JsonIgnore]
    public bool IsAnyAdsEnabled => IsAppLovinEnabled || IsIronSourceEnabled || IsCrossPromoEnabled || IsEditorAdsEnabled;

    [JsonIgnore]
    public bool IsAnyMediationAdsEnabled => IsAppLovinEnabled || IsIronSourceEnabled || IsEditorAdsEnabled;

    [JsonIgnore]
    public bool IsAnyAdModuleSupported => SupportedAdModules != AdType.None;

    /// <summary>
    /// Every requested bit must be present: with 7, Banner passes (7 &amp; 4 = 4), but Banner with
    /// InGameAds fails (7 &amp; 12 = 4, not 12). None always passes.
    /// </summary>
    public bool IsAdTypeEnabled(AdType type) => (SupportedAdModules & type) == type;

    public bool IsAdTypeCanBeLoaded(AdType type) => (LoadingAdModules & type) == type;
}

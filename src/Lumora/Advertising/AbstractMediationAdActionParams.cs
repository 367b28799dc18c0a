/*
 * Holds the data of one mediation ad step, with reading and writing split between two interfaces.
 * The setters overwrite single values and keep the rest, so a record that is used again carries
 * its earlier error, placement and revenue until they are set anew.
 */
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising.Abstraction;

/// <summary>Base of each mediation module's ad-step record.</summary>
public abstract class AbstractMediationAdActionParams : IMediationAdActionParams, IMediationAdActionParamsWriter
{
    public const string RewardedVideoAdTypeName = "video";
    public const string InterstitialAdTypeName = "interstitial";
    public const string BannerAdTypeName = "banner";

    /// <summary>
    /// Keyed by parameter name; setting the same key twice keeps the later value.
    /// </summary>
    private readonly Dictionary<string, object> impressionParameters = new();

    public string MediationName { get; private set; } = string.Empty;

    public AdType AdType { get; private set; }

    public AdActionResultType ActionResultType { get; private set; }

    public int ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public string AdNetworkName { get; private set; } = string.Empty;

    public string AdFormatName { get; private set; } = string.Empty;

    public string CountryCode { get; private set; } = string.Empty;

    public double Revenue { get; private set; }

    public string Placement { get; private set; } = string.Empty;

    public string CreativeId { get; private set; } = string.Empty;

    /// <summary>
    /// Maps the kind to the fixed name used for it, so RewardedVideo gives "video". InGameAds has
    /// no case here: it logs an error and yields "None", as an unknown value would.
    /// </summary>
    public string AdTypeName
    {
        get
        {
            switch (AdType)
            {
                case AdType.RewardedVideo:
                    return RewardedVideoAdTypeName;
                case AdType.Interstitial:
                    return InterstitialAdTypeName;
                case AdType.Banner:
                    return BannerAdTypeName;
                case AdType.None:
                    return nameof(AdType.None);
                default:
                    Lumora.Logger.LogError($"Unsupported AdType: {(int)AdType}");
                    return nameof(AdType.None);
            }
        }
    }

    /// <summary>
    /// Returns the live dictionary, not a copy, so a caller's changes show up in this record.
    /// </summary>
    public IDictionary<string, object> GetImpressionParameters() => impressionParameters;

    public void SetAdType(AdType adType) => AdType = adType;

    public void SetActionResultType(AdActionResultType result) => ActionResultType = result;

    /// <summary>
    /// Sets code and message together, so the two describe the same error.
    /// </summary>
    public void SetError(int code, string message)
    {
        ErrorCode = code;
        ErrorMessage = message;
    }

    public void SetPlacement(string placement) => Placement = placement;

    public void SetCreativeId(string creativeId) => CreativeId = creativeId;

    public void SetMediationName(string name) => MediationName = name;

    public void SetAdNetworkName(string name) => AdNetworkName = name;

    public void SetAdFormatName(string name) => AdFormatName = name;

    public void SetCountryCode(string code) => CountryCode = code;

    /// <summary>
    /// Negative revenue is stored as zero: -0.5 becomes 0, while 0.02 stays 0.02.
    /// </summary>
    public void SetRevenue(double revenue) => Revenue = Math.Max(revenue, 0);

    public void SetImpressionParameter(string key, object value) => impressionParameters[key] = value;
}

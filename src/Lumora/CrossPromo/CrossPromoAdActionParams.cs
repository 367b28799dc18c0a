/*
 * Gathers the values that describe one ad step for the event handlers that receive it. The
 * properties have private setters, so changes go through the Set methods, which store what they
 * are given and can be called in any order. Nothing is cleared between calls, so a value stays
 * until its setter runs again.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.CrossPromo;

/// <summary>The record of one cross-promotion ad step.</summary>
public sealed class CrossPromoAdActionParams : ICrossPromoAdActionParams, ICrossPromoAdActionParamsWriter
{
    public const string CrossPromoMediationName = "CrossPromo";

    public AdType AdType { get; private set; }

    public AdActionResultType ActionResultType { get; private set; }

    /// <summary>
    /// Starts at 0, so 0 by itself does not show whether SetError was called.
    /// </summary>
    public int ErrorCode { get; private set; }

    /// <summary>
    /// The text properties start empty rather than null, so a reader of a partly filled record gets
    /// an empty string for what was not set.
    /// </summary>
    public string ErrorMessage { get; private set; } = string.Empty;

    public string Placement { get; private set; } = string.Empty;

    /// <summary>
    /// Has no setter of its own; SetCrossPromoAdType derives it from the type.
    /// </summary>
    public string AdTypeName { get; private set; } = string.Empty;

    public CrossPromoAdType CrossPromoAdType { get; private set; }

    public string CreativeName { get; private set; } = string.Empty;

    public string CreativeId { get; private set; } = string.Empty;

    public string AppName { get; private set; } = string.Empty;

    public string CampaignName { get; private set; } = string.Empty;

    public string PlatformAppId { get; private set; } = string.Empty;

    public string SourceType { get; private set; } = string.Empty;

    public int Retry { get; private set; }

    public int Timeout { get; private set; }

    public string MediationName => CrossPromoMediationName;

    public void SetAdType(AdType adType) => AdType = adType;

    public void SetActionResultType(AdActionResultType result) => ActionResultType = result;

    /// <summary>
    /// Code and message are replaced together, so a new code is not left beside an older message.
    /// </summary>
    public void SetError(int code, string message)
    {
        ErrorCode = code;
        ErrorMessage = message;
    }

    public void SetPlacement(string placement) => Placement = placement;

    public void SetCreativeId(string creativeId) => CreativeId = creativeId;

    public void SetCrossPromoAdType(CrossPromoAdType type)
    {
        CrossPromoAdType = type;
        // Banner gives "BannerAds". A type without a name here keeps the text already there, which
        // is empty on a new record.
        AdTypeName = type switch
        {
            CrossPromoAdType.Banner => "BannerAds",
            CrossPromoAdType.InGameAds => "InGameAds",
            _ => AdTypeName,
        };
    }

    public void SetCreativeName(string name) => CreativeName = name;

    public void SetAppName(string name) => AppName = name;

    public void SetCampaignName(string name) => CampaignName = name;

    public void SetPlatformAppId(string id) => PlatformAppId = id;

    public void SetSourceType(string sourceType) => SourceType = sourceType;

    public void SetTimeoutData(int retry, int timeout)
    {
        Retry = retry;
        Timeout = timeout;
    }
}

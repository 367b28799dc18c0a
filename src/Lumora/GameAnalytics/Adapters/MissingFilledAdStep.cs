/*
 * Wraps another ad step and forwards each member to it at the moment of reading, so nothing is
 * copied and later changes to the inner step show through. Four texts pass through OrMissing on
 * the way; the names of type, mediation and format and the country code stay as they are, even
 * when empty.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>An ad step whose absent network, placement, creative and error texts read "missing", as the vendor wants.</summary>
public sealed class MissingFilledAdStep(IMediationAdActionParams step) : IMediationAdActionParams
{
    public AdType AdType => step.AdType;

    public AdActionResultType ActionResultType => step.ActionResultType;

    public int ErrorCode => step.ErrorCode;

    public string ErrorMessage => OrMissing(step.ErrorMessage);

    public string Placement => OrMissing(step.Placement);

    public string CreativeId => OrMissing(step.CreativeId);

    public string AdTypeName => step.AdTypeName;

    public string MediationName => step.MediationName;

    public string AdFormatName => step.AdFormatName;

    public string AdNetworkName => OrMissing(step.AdNetworkName);

    public string CountryCode => step.CountryCode;

    public double Revenue => step.Revenue;

    /// <summary>
    /// Texts inside this dictionary are not filled in.
    /// </summary>
    public IDictionary<string, object> GetImpressionParameters() => step.GetImpressionParameters();

    /// <summary>
    /// A text of spaces counts as present and is kept.
    /// </summary>
    private static string OrMissing(string? text) => string.IsNullOrEmpty(text) ? GameAnalyticsConstants.Missing : text;
}

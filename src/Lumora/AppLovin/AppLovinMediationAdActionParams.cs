/*
 * Copies the SDK's MaxAdInfo into the record in two separate forms: the base fields through
 * SetBaseParameters, and named impression parameters through SetImpressionParameters. Neither
 * method calls the other, so a caller that needs both sets has to call both.
 */
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising.Abstraction;

namespace LumoraSDK.Module.AppLovin;

/// <summary>The mediation module's record of one ad step, filled from what the SDK reports.</summary>
public sealed class AppLovinMediationAdActionParams : AbstractMediationAdActionParams
{
    public void SetBaseParameters(MaxAdInfo info)
    {
        // A null or blank placement is skipped, so a placement set on the record earlier is kept.
        if (!string.IsNullOrWhiteSpace(info.Placement))
        {
            SetPlacement(info.Placement);
        }

        SetAdNetworkName(info.NetworkName);
        SetAdFormatName(info.AdFormat);
        // The country comes from the SDK's configuration, not from the ad info.
        SetCountryCode(MaxVendor.Current.GetSdkConfiguration().CountryCode);
        SetRevenue(info.Revenue);
        SetCreativeId(info.CreativeIdentifier);
    }

    public void SetImpressionParameters(MaxAdInfo info)
    {
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.AdUnitId, info.AdUnitIdentifier);
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.AdFormat, info.AdFormat);
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.NetworkName, info.NetworkName);
        // Unlike SetBaseParameters, this passes the placement on even when it is blank.
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.Placement, info.Placement);
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.Revenue, info.Revenue);
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.CountryCode, MaxVendor.Current.GetSdkConfiguration().CountryCode);
        SetImpressionParameter(AppLovinConstants.ImpressionParameters.NetworkPlacement, info.NetworkPlacement);
    }
}

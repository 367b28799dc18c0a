/*
 * Splits an ad module's contract into events that hand out readable records and raisers that take
 * the writer side, through which a record can still be changed. EventAdsImplementor provides both
 * and casts from one to the other, so a record given to a raiser must implement both interfaces.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Advertising.Implementation.Modules;

/// <summary>An ad module's events, and the raisers its vendor code calls.</summary>
public interface IEventAds
{
    event Action<IMediationAdActionParams>? OnImpressionDataReceive;

    event Action<IMediationAdActionParams>? OnAdRequested;

    event Action<IMediationAdActionParams>? OnAdRespond;

    event Action<IMediationAdActionParams>? OnAdTryShow;

    event Action<IMediationAdActionParams>? OnAdOpened;

    event Action<IMediationAdActionParams>? OnAdClosed;

    event Action<IMediationAdActionParams>? OnAdClick;

    event Action<IMediationAdActionParams>? OnAdFullyWatch;

    event Action<IMediationAdActionParams>? OnAdNeeded;

    void Invoke_OnImpressionDataReceive(IMediationAdActionParamsWriter record);

    void Invoke_OnAdRequested(IMediationAdActionParamsWriter record);

    void Invoke_OnAdRespond(IMediationAdActionParamsWriter record);

    void Invoke_OnAdTryShow(IMediationAdActionParamsWriter record);

    /// <summary>
    /// Leads to OnAdOpened, as the hide raiser leads to OnAdClosed, despite the different names.
    /// </summary>
    void Invoke_OnAdShow(IMediationAdActionParamsWriter record);

    void Invoke_OnAdHide(IMediationAdActionParamsWriter record);

    void Invoke_OnAdClick(IMediationAdActionParamsWriter record);

    void Invoke_OnAdFullyWatch(IMediationAdActionParamsWriter record);

    void Invoke_OnAdNeeded(IMediationAdActionParamsWriter record);
}

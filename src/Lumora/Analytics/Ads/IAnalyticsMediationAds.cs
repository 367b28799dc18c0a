/*
 * Names the steps an adapter can be told about, all taking the same parameter object. The ad
 * service implements it as well and passes each call to the adapters added for the ad type in
 * those parameters.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>A vendor's adapter for the steps of one ad type.</summary>
public interface IAnalyticsMediationAds
{
    void SendAdRequested(IMediationAdActionParams actionParams);

    void SendAdLoaded(IMediationAdActionParams actionParams);

    void SendAdLoadFailed(IMediationAdActionParams actionParams);

    void SendAdTryShow(IMediationAdActionParams actionParams);

    void SendAdShow(IMediationAdActionParams actionParams);

    void SendAdShowFailed(IMediationAdActionParams actionParams);

    /// <summary>
    /// The service forwards repeats too; dropping them is up to the adapter.
    /// </summary>
    void SendAdNeeded(IMediationAdActionParams actionParams);

    void SendAdFullyWatched(IMediationAdActionParams actionParams);

    void SendAdClosed(IMediationAdActionParams actionParams);

    void SendAdClicked(IMediationAdActionParams actionParams);

    void SendAdImpressionReceived(IMediationAdActionParams actionParams);
}

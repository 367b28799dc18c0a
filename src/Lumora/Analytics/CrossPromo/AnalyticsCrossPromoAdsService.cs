/*
 * Routes each report by the ad type in its parameters to the adapters registered for that type.
 * Registration fills one set per type; the Send methods look the set up and call the same method
 * on each adapter in it. Mediation start-up reports have empty bodies here.
 */
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards each cross-promotion report to the adapters of its ad type.</summary>
public sealed class AnalyticsCrossPromoAdsService : IAnalyticsCrossPromoAdsService
{
    /// <summary>
    /// An ad type has an entry only once an adapter was added for it; the set keeps a repeated
    /// registration from doubling the events.
    /// </summary>
    private readonly Dictionary<AdType, HashSet<IAnalyticsCrossPromoAds>> adsByType = new();
    private readonly HashSet<IAnalyticsAdMediations> mediations = new();

    public void AddAnalyticsCrossPromoAds(IAnalyticsCrossPromoAds adapter, AdType adType)
    {
        // The service is itself an IAnalyticsCrossPromoAds, so adding it to its own sets would
        // make a report call itself without end.
        if (ReferenceEquals(adapter, this))
        {
            return;
        }

        if (!adsByType.TryGetValue(adType, out var set))
        {
            set = new HashSet<IAnalyticsCrossPromoAds>();
            adsByType.Add(adType, set);
        }

        set.Add(adapter);
    }

    // Kept, but the cross-promotion has no mediation start-up to report, so they receive nothing.
    public void AddAnalyticsAdMediations(IAnalyticsAdMediations adapter) => mediations.Add(adapter);

    /// <summary>
    /// The three mediation methods exist because the service's interface includes
    /// IAnalyticsAdMediations.
    /// </summary>
    public void SendMediationInit(string mediationName, string version)
    {
    }

    public void SendMediationInitSuccess(string mediationName, string version)
    {
    }

    public void SendMediationInitFail(string mediationName, string version)
    {
    }

    public void SendAdVisibilityChanged(ICrossPromoAdActionParams actionParams, bool isVisible)
    {
        // Repeats the loop of Forward, whose step has no place for isVisible.
        if (adsByType.TryGetValue(actionParams.AdType, out var set))
        {
            foreach (var adapter in set)
            {
                adapter.SendAdVisibilityChanged(actionParams, isVisible);
            }
        }
    }

    /// <summary>
    /// The static lambdas capture nothing; the adapter and the parameters reach them as arguments
    /// from Forward.
    /// </summary>
    public void SendAdClicked(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdClicked(p));

    public void SendAdShow(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdShow(p));

    public void SendAdImpressionReceived(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdImpressionReceived(p));

    public void SendAdClosed(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdClosed(p));

    public void SendAdPlayError(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdPlayError(p));

    public void SendAdLoadingTimeout(ICrossPromoAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdLoadingTimeout(p));

    private void Forward(ICrossPromoAdActionParams actionParams, Action<IAnalyticsCrossPromoAds, ICrossPromoAdActionParams> step)
    {
        // A report for an ad type without adapters is dropped silently.
        if (!adsByType.TryGetValue(actionParams.AdType, out var set))
        {
            return;
        }

        // An exception from one adapter ends the loop and reaches the caller, so the adapters
        // after it miss the report.
        foreach (var adapter in set)
        {
            step(adapter, actionParams);
        }
    }
}

using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>The empty base of a vendor's per-ad-type adapter, with the every-fifth-view milestone rule.</summary>
public abstract class AbstractAnalyticsMediationAds : IAnalyticsMediationAds
{
    protected readonly IAnalyticsMediationAdsService AnalyticsMediationAdsService;
    protected readonly IAnalytics analytics;

    protected AbstractAnalyticsMediationAds(IAnalyticsMediationAdsService service, IAnalytics analytics)
    {
        AnalyticsMediationAdsService = service;
        this.analytics = analytics;
    }

    /// <summary>With an override set, exactly its values; otherwise multiples of 5 up to <paramref name="max"/>.</summary>
    public static bool IsShouldNotify(int value, int max, HashSet<int>? valueOverride) =>
        valueOverride is not null ? valueOverride.Contains(value) : value % 5 == 0 && value <= max;

    public static AnalyticsEventsOverrideData? GetConstantsOverride(AnalyticsOverridableModule module) =>
        AnalyticsEventsOverrideSettings.For(module);

    public virtual void SendAdRequested(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdLoaded(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdLoadFailed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdTryShow(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdShow(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdShowFailed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdNeeded(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdClosed(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdClicked(IMediationAdActionParams actionParams)
    {
    }

    public virtual void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
    }
}

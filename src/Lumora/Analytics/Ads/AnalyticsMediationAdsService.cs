/*
 * Lets callers report a step once and passes it to the adapters registered for it. Ad steps are
 * looked up by the ad type in their parameters, start-up steps go to all mediation adapters, and
 * custom requests go only to those that support them. Adapters must be added before a step is
 * reported, because nothing is kept for late ones. The watched counts live in KeyValueStore rather
 * than in fields, so they are static and shared by all instances.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Forwards each ad step to the adapters of its ad type and counts the rewarded videos and interstitials watched
/// to the end, across sessions.
/// </summary>
public sealed class AnalyticsMediationAdsService : IAnalyticsMediationAdsService
{
    /// <summary>
    /// The stored counts are found by these keys, so changing a key makes its count start again
    /// from 0.
    /// </summary>
    public const string InterstitialWatchedCountKey = "Lumora.InterstitialVideoCount";
    public const string RewardedVideoWatchedCountKey = "Lumora.RewardedVideoCount";

    /// <summary>
    /// A set per type, so an adapter added twice for one type gets each step once. The same adapter
    /// may also be added under several types.
    /// </summary>
    private readonly Dictionary<AdType, HashSet<IAnalyticsMediationAds>> adsByType = new();
    private readonly HashSet<IAnalyticsAdMediations> mediations = new();
    /// <summary>
    /// The members of mediations that can also report custom requests, picked out when they are
    /// added.
    /// </summary>
    private readonly HashSet<IAnalyticsAdMediationsWithCustomAdapters> customAdapterMediations = new();

    /// <summary>
    /// Reads the store on each access and gives 0 when nothing has been stored yet.
    /// </summary>
    public static int InterstitialWatchedCount
    {
        get => KeyValueStore.GetInt(InterstitialWatchedCountKey, 0);
        private set => KeyValueStore.SetInt(InterstitialWatchedCountKey, value);
    }

    public static int RewardedVideoWatchedCount
    {
        get => KeyValueStore.GetInt(RewardedVideoWatchedCountKey, 0);
        private set => KeyValueStore.SetInt(RewardedVideoWatchedCountKey, value);
    }

    public void AddAnalyticsAdMediations(IAnalyticsAdMediations adapter)
    {
        // The service has the adapter interfaces itself; if it were added to its own set, each
        // step would call itself without end.
        if (adapter is IAnalyticsMediationAdsService)
        {
            return;
        }

        mediations.Add(adapter);
        // One registration covers both roles, so a caller need not add such an adapter a second
        // time.
        if (adapter is IAnalyticsAdMediationsWithCustomAdapters custom)
        {
            customAdapterMediations.Add(custom);
        }
    }

    public void AddAnalyticsAds(IAnalyticsMediationAds adapter, AdType adType)
    {
        // The same guard against a service forwarding to itself as for the mediation adapters.
        if (adapter is IAnalyticsMediationAdsService)
        {
            return;
        }

        // The first adapter of a type creates its set; a type without adapters has no entry, which
        // Forward relies on.
        if (!adsByType.TryGetValue(adType, out var set))
        {
            set = new HashSet<IAnalyticsMediationAds>();
            adsByType.Add(adType, set);
        }

        set.Add(adapter);
    }

    /// <summary>
    /// Only rewarded videos and interstitials are counted. Another type logs an error and returns
    /// 0, so 0 can also mean that the type has no counter.
    /// </summary>
    public int GetFullViewsCount(AdType adType)
    {
        switch (adType)
        {
            case AdType.RewardedVideo:
                return RewardedVideoWatchedCount;
            case AdType.Interstitial:
                return InterstitialWatchedCount;
            default:
                Lumora.Logger.LogError("Counting full AdType(" + adType + ") views not implemented");
                return 0;
        }
    }

    public void SendMediationInit(string mediationName, string version)
    {
        foreach (var adapter in mediations)
        {
            adapter.SendMediationInit(mediationName, version);
        }
    }

    public void SendMediationInitSuccess(string mediationName, string version)
    {
        foreach (var adapter in mediations)
        {
            adapter.SendMediationInitSuccess(mediationName, version);
        }
    }

    public void SendMediationInitFail(string mediationName, string version)
    {
        foreach (var adapter in mediations)
        {
            adapter.SendMediationInitFail(mediationName, version);
        }
    }

    /// <summary>
    /// Goes to the custom-request adapters alone; plain mediation adapters are not told.
    /// </summary>
    public void SendCustomAdapterAdRequestStart(ICustomAdapterRequestAdData data)
    {
        foreach (var adapter in customAdapterMediations)
        {
            adapter.SendCustomAdapterAdRequestStart(data);
        }
    }

    public void SendCustomAdapterAdRequestSuccess(ICustomAdapterRequestAdData data)
    {
        foreach (var adapter in customAdapterMediations)
        {
            adapter.SendCustomAdapterAdRequestSuccess(data);
        }
    }

    public void SendCustomAdapterAdRequestFail(ICustomAdapterRequestAdData data)
    {
        foreach (var adapter in customAdapterMediations)
        {
            adapter.SendCustomAdapterAdRequestFail(data);
        }
    }

    public void SendCustomAdapterAdRequestTimeout(ICustomAdapterRequestAdData data)
    {
        foreach (var adapter in customAdapterMediations)
        {
            adapter.SendCustomAdapterAdRequestTimeout(data);
        }
    }

    /// <summary>
    /// The static lambda only picks the method to call; adapter and parameters come in as
    /// arguments, so nothing is captured and no closure is made per call.
    /// </summary>
    public void SendAdRequested(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdRequested(p));

    public void SendAdLoaded(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdLoaded(p));

    public void SendAdLoadFailed(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdLoadFailed(p));

    public void SendAdTryShow(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdTryShow(p));

    public void SendAdShow(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdShow(p));

    public void SendAdShowFailed(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdShowFailed(p));

    public void SendAdNeeded(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdNeeded(p));

    /// <summary>
    /// The count rises even if no adapter is registered for the type. It rises for interstitials
    /// too, although their fully-watched event name is empty.
    /// </summary>
    public void SendAdFullyWatched(IMediationAdActionParams actionParams)
    {
        // Counted first, so an adapter that reads the count while handling the event sees this view.
        IncreaseFullViewsCount(actionParams.AdType, 1);
        Forward(actionParams, static (a, p) => a.SendAdFullyWatched(p));
    }

    public void SendAdClosed(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdClosed(p));

    public void SendAdClicked(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdClicked(p));

    public void SendAdImpressionReceived(IMediationAdActionParams actionParams) => Forward(actionParams, static (a, p) => a.SendAdImpressionReceived(p));

    /// <summary>
    /// Types without a counter are passed over in silence here, whereas GetFullViewsCount logs an
    /// error for them.
    /// </summary>
    private static void IncreaseFullViewsCount(AdType adType, int add)
    {
        switch (adType)
        {
            case AdType.Interstitial:
                // Reads the stored count, adds and writes it back, so a stored 4 becomes 5 at once
                // and outlives the session.
                InterstitialWatchedCount += add;
                break;
            case AdType.RewardedVideo:
                RewardedVideoWatchedCount += add;
                break;
        }
    }

    private void Forward(IMediationAdActionParams actionParams, Action<IAnalyticsMediationAds, IMediationAdActionParams> step)
    {
        // No adapter was added for this type, so the step is dropped without a log entry.
        if (!adsByType.TryGetValue(actionParams.AdType, out var set))
        {
            return;
        }

        // An adapter must not add a new one for the same type while it handles a step, because
        // changing the set during the loop throws. An exception from a step ends the loop and
        // reaches the caller.
        foreach (var adapter in set)
        {
            step(adapter, actionParams);
        }
    }
}

/*
 * Builds the parameters of ad events and sends them through analytics, under names that subclasses
 * supply or override. Failed loads, impressions, clicks and needed reports are sent from here; the
 * other steps are abstract, and subclasses fill them with the Create helpers, which all start from
 * CreateParameters and add keys on top. Number and Retry are the shared state: they are read while
 * an event is built and moved on only after it is sent, and a subclass must call CountFinishedAd
 * when its ad is done. Needed reports are also checked against a memory that is wiped whenever the
 * game service raises OnAnyEventSent.
 */
using System.Globalization;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Base of the per-ad-type adapters that speak the SDK's ad vocabulary: numbers each ad of its type since launch,
/// counts failed loads since the last success or close, and drops repeated "needed" reports.
/// </summary>
public abstract class AbstractAnalyticsMediationAdsWithCounters : IAnalyticsMediationAds
{
    protected readonly IAnalytics analytics;
    /// <summary>
    /// Holds the last needed report that was really sent, under the hash of its mediation and
    /// placement; dropped repeats are not stored.
    /// </summary>
    private readonly Dictionary<int, AdNeededEventLog> lastAdNeededLogByMediation = new();

    protected AbstractAnalyticsMediationAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    {
        this.analytics = analytics;
        // An event sent in between ends the quiet time, so the same needed report may go out again
        // before the delay is over.
        gameService.OnAnyEventSent += ResetAdNeededLastEvents;
    }

    /// <summary>
    /// Failed loads so far for the current ad. It is raised after the event is sent, so the first
    /// failure reports 0 and the second 1.
    /// </summary>
    protected int Retry { get; set; }

    /// <summary>
    /// Starts at 1 and lives only in this object, so each adapter instance counts its own ads.
    /// </summary>
    protected int Number { get; set; } = 1;

    protected virtual string MediationParameter => "med";

    protected virtual string RetryParameter => "retry";

    protected virtual string NumberParameter => "num";

    protected virtual string ErrorCodeParameter => "errcode";

    protected virtual string ErrorMessageParameter => "errtext";

    protected virtual string IsAdCachedParameter => "ad_in_cache";

    protected virtual string PlacementParameter => "placement";

    protected virtual string RevenueParameter => "revenue";

    protected virtual string CreativeIdParameter => "creative_id";

    protected virtual string AdNetworkParameter => "ad_network";

    protected virtual string DeviceVolumeParameter => "volume_music_value";

    protected virtual string DeviceIsMutedParameter => "volume_music_muted";

    protected abstract string LoadedEventName { get; }

    protected abstract string LoadFailedEventName { get; }

    protected abstract string ImpressionEventName { get; }

    protected abstract string ClickedEventName { get; }

    protected abstract string NeededEventName { get; }

    protected abstract string TryShowEventName { get; }

    /// <summary>
    /// The limit is inclusive: with 60, a repeat exactly 60 seconds after the last sent report is
    /// still dropped.
    /// </summary>
    protected virtual double AdNeededEventDelaySeconds => 60;

    public virtual void SendAdLoadFailed(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, false, true, false);
        properties[NumberParameter] = Number;
        properties[RetryParameter] = Retry;
        properties[ErrorCodeParameter] = actionParams.ErrorCode;
        properties[ErrorMessageParameter] = actionParams.ErrorMessage;
        analytics.SendEvent(LoadFailedEventName, properties, false);
        // Raised after the send, so the event carries the number of failures before this one.
        Retry++;
    }

    public virtual void SendAdImpressionReceived(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, true, true, false);
        // Written after the impression data, so the adapter's own number and creative win if that
        // data uses the same keys.
        properties[NumberParameter] = Number;
        properties[CreativeIdParameter] = actionParams.CreativeId;
        analytics.SendEvent(ImpressionEventName, properties, false);
    }

    public virtual void SendAdClicked(IMediationAdActionParams actionParams)
    {
        // Unlike the other events sent by this class, a click passes true as the last argument.
        analytics.SendEvent(ClickedEventName, CreateShowParameters(actionParams), true);
    }

    public virtual void SendAdNeeded(IMediationAdActionParams actionParams)
    {
        // Every result other than NotAvailable counts as a cached ad.
        var entry = new AdNeededEventLog(Time.Now, actionParams.MediationName, actionParams.Placement, actionParams.ActionResultType != AdActionResultType.NotAvailable);
        // The key is only a hash, so two different pairs could share it; IsRepeat therefore
        // compares the texts themselves before a report is dropped.
        if (lastAdNeededLogByMediation.TryGetValue(entry.Key, out var last) && IsRepeat(last, entry))
        {
            // Leaves the stored time alone, so the delay runs from the last sent report. With 60
            // seconds and no other event, reports at 0, 50 and 61 seconds give sent, dropped,
            // sent.
            return;
        }

        var properties = CreateParameters(actionParams, false, true, false);
        properties[NumberParameter] = Number;
        properties[IsAdCachedParameter] = entry.IsAdCached ? 1 : 0;
        properties[PlacementParameter] = actionParams.Placement;
        analytics.SendEvent(NeededEventName, properties, false);
        // Stored after the send: if the send itself raises OnAnyEventSent, the wipe comes first
        // and this entry survives it.
        lastAdNeededLogByMediation[entry.Key] = entry;
    }

    public abstract void SendAdRequested(IMediationAdActionParams actionParams);

    public abstract void SendAdLoaded(IMediationAdActionParams actionParams);

    public abstract void SendAdTryShow(IMediationAdActionParams actionParams);

    public abstract void SendAdShow(IMediationAdActionParams actionParams);

    public abstract void SendAdShowFailed(IMediationAdActionParams actionParams);

    public abstract void SendAdFullyWatched(IMediationAdActionParams actionParams);

    public abstract void SendAdClosed(IMediationAdActionParams actionParams);

    /// <summary>The mediation name, then the impression data (later keys win), then the ad network.</summary>
    protected virtual Dictionary<string, object> CreateParameters(IMediationAdActionParams actionParams, bool includeImpressionData, bool includeMediation, bool includeAdNetwork)
    {
        var properties = new Dictionary<string, object>();
        if (includeMediation)
        {
            properties[MediationParameter] = actionParams.MediationName;
        }

        // Null impression data is skipped, leaving only the keys asked for by the other flags.
        if (includeImpressionData && actionParams.GetImpressionParameters() is { } impression)
        {
            foreach (var pair in impression)
            {
                properties[pair.Key] = pair.Value;
            }
        }

        if (includeAdNetwork)
        {
            properties[AdNetworkParameter] = actionParams.AdNetworkName;
        }

        return properties;
    }

    /// <summary>The parameters of a show-like step: mediation, network, number, placement, creative.</summary>
    protected Dictionary<string, object> CreateShowParameters(IMediationAdActionParams actionParams)
    {
        var properties = CreatePlacedParameters(actionParams);
        properties[CreativeIdParameter] = actionParams.CreativeId;
        return properties;
    }

    /// <summary>A show's parameters and the device's music volume and mute state.</summary>
    protected Dictionary<string, object> CreateTryShowParameters(IMediationAdActionParams actionParams)
    {
        var properties = CreateShowParameters(actionParams);
        // Fixed to two decimals and a point in every locale, so 0.5 is sent as the text "0.50".
        properties[DeviceVolumeParameter] = SoundUtility.Volume.ToString("F2", CultureInfo.InvariantCulture);
        properties[DeviceIsMutedParameter] = SoundUtility.IsMuted;
        return properties;
    }

    /// <summary>A show's parameters with the error before the creative.</summary>
    protected Dictionary<string, object> CreateShowFailedParameters(IMediationAdActionParams actionParams)
    {
        var properties = CreatePlacedParameters(actionParams);
        properties[ErrorCodeParameter] = actionParams.ErrorCode;
        properties[ErrorMessageParameter] = actionParams.ErrorMessage;
        properties[CreativeIdParameter] = actionParams.CreativeId;
        return properties;
    }

    /// <summary>The parameters of a full-screen ad's request: mediation, number and retry.</summary>
    protected Dictionary<string, object> CreateRequestParameters(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, false, true, false);
        properties[NumberParameter] = Number;
        properties[RetryParameter] = Retry;
        return properties;
    }

    /// <summary>
    /// Common start of the show and show-failed parameters. The creative is left to the callers,
    /// because the failed variant adds the error first.
    /// </summary>
    private Dictionary<string, object> CreatePlacedParameters(IMediationAdActionParams actionParams)
    {
        var properties = CreateParameters(actionParams, false, true, true);
        properties[NumberParameter] = Number;
        properties[PlacementParameter] = actionParams.Placement;
        return properties;
    }

    /// <summary>Counts a finished ad: the next ad has the next number and no failed loads yet.</summary>
    protected void CountFinishedAd()
    {
        // Must run after the finished ad's last counted event is built, or that event would carry
        // the next ad's number and a retry of 0.
        Retry = 0;
        Number++;
    }

    protected void ResetAdNeededLastEvents() => lastAdNeededLogByMediation.Clear();

    /// <summary>
    /// A report repeats the last one only if mediation, placement and cached state all match within
    /// the delay. A change from not cached to cached is sent at once, although both reports share a
    /// key. Null and empty text also share a key but do not match here.
    /// </summary>
    private bool IsRepeat(AdNeededEventLog last, AdNeededEventLog next) =>
        string.Equals(last.Mediation, next.Mediation, StringComparison.Ordinal)
        && string.Equals(last.Placement, next.Placement, StringComparison.Ordinal)
        && (next.TimeStamp - last.TimeStamp).TotalSeconds <= AdNeededEventDelaySeconds
        && last.IsAdCached == next.IsAdCached;
}

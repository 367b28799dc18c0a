namespace LumoraSDK.Module.Analytics;

/// <summary>The interstitial's ad events; a repeated "needed" report is dropped for 15 s.</summary>
public abstract class AbstractAnalyticsMediationInterAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, analytics)
{
    protected override string RequestedEventName => "ad_inter_request";

    protected override string LoadedEventName => "ad_inter_response";

    protected override string LoadFailedEventName => "ad_inter_response_error";

    protected override string NeededEventName => "ad_inter_needed";

    protected override string TryShowEventName => "ad_inter_try_show";

    protected override string ShowRequestedEventName => "ad_inter_show";

    protected override string ShowFailedEventName => "ad_inter_show_error";

    protected override string ClosedEventName => "ad_inter_close";

    protected override string ClickedEventName => "ad_inter_click";

    protected override string ImpressionEventName => "ad_inter_ilrd";

    protected override double AdNeededEventDelaySeconds => 15;
}

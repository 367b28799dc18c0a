using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdActionParams;

namespace LumoraSDK.Module.Analytics;

/// <summary>The rewarded video's ad events, with the fully-watched step.</summary>
public abstract class AbstractAnalyticsMediationRewardedAdsWithCounters(IAnalyticsGameService gameService, IAnalytics analytics)
    : AbstractAnalyticsMediationFullScreenAdsWithCounters(gameService, analytics)
{
    protected override string RequestedEventName => "ad_reward_request";

    protected override string LoadedEventName => "ad_reward_response";

    protected override string LoadFailedEventName => "ad_reward_response_error";

    protected override string NeededEventName => "ad_reward_needed";

    protected override string TryShowEventName => "ad_reward_try_show";

    protected override string ShowRequestedEventName => "ad_reward_show";

    protected override string ShowFailedEventName => "ad_reward_show_error";

    protected override string ClosedEventName => "ad_reward_close";

    protected override string ClickedEventName => "ad_reward_click";

    protected override string ImpressionEventName => "ad_reward_ilrd";

    protected virtual string FullyWatchedEventName => "ad_reward_full";

    public override void SendAdFullyWatched(IMediationAdActionParams actionParams) =>
        analytics.SendEvent(FullyWatchedEventName, CreateShowParameters(actionParams), false);
}

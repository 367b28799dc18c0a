namespace LumoraSDK.Module.Analytics;

/// <summary>The event names of one full-screen ad type, and how long a repeated "needed" report is dropped.</summary>
public sealed record FullScreenAdEventNames(
    string Requested,
    string Loaded,
    string LoadFailed,
    string Needed,
    string TryShow,
    string Show,
    string ShowFailed,
    string FullyWatched,
    string Closed,
    string Clicked,
    string Impression,
    double NeededDelaySeconds)
{
    /// <summary>An interstitial has no fully-watched step.</summary>
    public static FullScreenAdEventNames Interstitial { get; } = new(
        "ad_inter_request", "ad_inter_response", "ad_inter_response_error", "ad_inter_needed", "ad_inter_try_show", "ad_inter_show",
        "ad_inter_show_error", string.Empty, "ad_inter_close", "ad_inter_click", "ad_inter_ilrd", 15);

    public static FullScreenAdEventNames Rewarded { get; } = new(
        "ad_reward_request", "ad_reward_response", "ad_reward_response_error", "ad_reward_needed", "ad_reward_try_show", "ad_reward_show",
        "ad_reward_show_error", "ad_reward_full", "ad_reward_close", "ad_reward_click", "ad_reward_ilrd", 60);
}

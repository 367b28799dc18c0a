namespace LumoraSDK.Module.RemoteConfig.RemoteData.DefaultData;

/// <summary>The per-vendor event filters as remote keys, each a JSON document of blocked event names.</summary>
[RemoteConfigData(false)]
public sealed class FilterData : AbstractRemoteData<FilterData>
{
    /// <summary>A list that holds only the empty name: it blocks nothing that has a name.</summary>
    public const string DefaultValue = "{\"BlockedEvents\":[\"\"]}";

    /// <summary>The events the publisher's own service drops by default.</summary>
    public const string WispDefaultFilter =
        "{\"BlockedEvents\":[\"ad_banner_request\",\"ad_inter_request\",\"ad_inter_response\",\"ad_inter_try_show\",\"ad_inter_needed\","
        + "\"ad_reward_request\",\"ad_reward_response\",\"ad_reward_try_show\",\"custom_ad_banner_request\",\"custom_ad_banner_response\","
        + "\"custom_ad_reward_request\",\"custom_ad_reward_response\",\"custom_ad_inter_request\",\"custom_ad_inter_response\",\"screen_show\","
        + "\"screen_action\",\"cmp_choice\",\"anr_detected\",\"anr_false_positive_detected\",\"remote_config_request\",\"remote_config_response\","
        + "\"remote_config_response_error\",\"remote_config_update\"]}";

    [RemoteKeyOverride("AMEventsFilter")]
    public string? AppMetricaAnalyticsFilter = DefaultValue;

    [RemoteKeyOverride("AFEventsFilter")]
    public string? AppsFlyerAnalyticsFilter = DefaultValue;

    [RemoteKeyOverride("FBSEventsFilter")]
    public string? FirebaseAnalyticsFilter = DefaultValue;

    [RemoteKeyOverride("WispEventsFilter")]
    public string? WispAnalyticsFilter = WispDefaultFilter;

    public override FilterData GetInstance => this;
}

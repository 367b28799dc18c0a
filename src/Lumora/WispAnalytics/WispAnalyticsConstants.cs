/*
 * Holds the strings shared by the adapters, the service and its stored values. The first group
 * after the service name holds event names, the next parameter keys, and the last keys under which
 * the service saves id hashes. Being public constants, they are copied into assemblies that use
 * them, so those must be rebuilt after a change.
 */
namespace LumoraSDK.Module.WispAnalytics;

/// <summary>The names the publisher's own analytics uses for its events, parameters and stored values.</summary>
public static class WispAnalyticsConstants
{
    public const string ServiceName = "WispAnalytics";

    public const string LevelStart = "game_start_level";
    public const string LevelContinue = "game_continue_level";
    public const string LevelFinish = "game_complete_level";
    public const string LevelFail = "game_fail_level";
    public const string SdkInit = "lm_sdk_init";
    public const string CmpChoice = "cmp_choice";
    public const string CmpUpdateTryShow = "cmp_update_try_show";
    public const string AppsFlyerId = "sdk_appsflyer_id";
    public const string AppsFlyerIdChanged = "sdk_appsflyer_id_changed";
    public const string DeepLinkReceived = "appsflyer_deeplink_received";
    public const string FirebaseAppInstanceId = "sdk_fbs_app_instance_id";
    public const string FirebaseAppInstanceIdChanged = "sdk_fbs_app_instance_id_changed";

    public const string Message = "message";
    /// <summary>
    /// Shared by level events and screen events, so a rename changes both.
    /// </summary>
    public const string LevelNumber = "level_number";
    public const string LevelId = "level_id";
    public const string Num = "num";
    public const string Time = "time";
    public const string AdditionalConsents = "addtl_consents";
    public const string TcfString = "tcf_string";
    public const string TimeSinceStartup = "time_since_startup";
    public const string SdkInitTime = "sdk_init_time";
    public const string SdkInitTimeNoUser = "sdk_init_time_no_user";
    public const string ModulesInfo = "modules_info";
    public const string InitTime = "init_time";
    public const string InitTimeNoUser = "init_time_no_user";
    public const string AppsFlyerDeviceId = "appsflyer_device_id";
    public const string AppInstanceId = "app_instance_id";

    /// <summary>
    /// Storage keys, not event data: after a rename the saved hash is no longer found, and an
    /// installation that already reported its id sends the first-time event again.
    /// </summary>
    public const string AppsFlyerUserIdKey = "appsFlyerUserId";
    public const string FirebaseUserIdKey = "firebaseUserId";
}

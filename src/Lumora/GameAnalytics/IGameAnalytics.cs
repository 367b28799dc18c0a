/*
 * Contract for sending GameAnalytics progression and ad events, each with the vendor's own
 * enumerations and an optional property dictionary that may be null.
 */
using Bulwark.Vendors.GameAnalytics;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>The vendor's own progression and ad events.</summary>
public interface IGameAnalytics
{
    void SendGameEvent(GameAnalyticsProgressionStatus progressionStatus, string progression01, IDictionary<string, object>? properties);

    void SendAdEvent(GameAnalyticsAdAction adAction, GameAnalyticsAdType adType, string sdkName, string placement, IDictionary<string, object>? properties);
}

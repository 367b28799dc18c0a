namespace Bulwark.Vendors.GameAnalytics;

/// <summary>The calls the SDK makes of the GameAnalytics vendor SDK: start-up, events and remote configuration.</summary>
public interface IGameAnalyticsSdk
{
    /// <summary>Raised when the vendor has new remote values.</summary>
    event Action? OnRemoteConfigsUpdatedEvent;

    /// <summary>True once <see cref="Initialize"/> has been called.</summary>
    bool IsInitialized { get; }

    /// <summary>The vendor's own info logging in builds.</summary>
    bool InfoLogBuild { get; set; }

    void Initialize();

    /// <summary>Lets the vendor read the mediation's impression revenue itself.</summary>
    void SubscribeMaxImpressions();

    void NewProgressionEvent(GameAnalyticsProgressionStatus status, string progression01, IDictionary<string, object>? fields, bool mergeFields);

    void NewAdEvent(GameAnalyticsAdAction action, GameAnalyticsAdType type, string sdkName, string placement, IDictionary<string, object>? fields, bool mergeFields);

    void NewBusinessEventGooglePlay(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature);

    bool IsRemoteConfigsReady();

    /// <summary>The remote values as one JSON object of key to value; empty when there are none.</summary>
    string? GetRemoteConfigsContentAsJSON();

    /// <summary>The same values written key:value and separated by commas.</summary>
    string? GetRemoteConfigsContentAsString();

    string? GetRemoteConfigsValueAsString(string key);

    string? GetABTestingId();

    string? GetABTestingVariantId();
}

namespace Bulwark.Vendors.AppsFlyer;

/// <summary>
/// The calls the SDK makes of the attribution vendor's SDK: start-up with the developer key, consent, events, ad
/// revenue, purchase validation, cross-promotion, and its device id. The vendor answers through the callback
/// object given to <see cref="InitSdk"/> and through <see cref="OnDeepLinkReceived"/>.
/// </summary>
public interface IAppsFlyerSdk
{
    /// <summary>Raised with a <see cref="DeepLinkEventsArgs"/> when the application was opened through a link.</summary>
    event EventHandler<EventArgs>? OnDeepLinkReceived;

    void SetIsDebug(bool isDebug);

    /// <summary>
    /// Initialises the vendor with the developer key; <paramref name="callbacks"/> receives the conversion data,
    /// the receipt validations and the generated links as far as it takes them (see the callback contracts).
    /// </summary>
    void InitSdk(string devKey, string appId, object? callbacks);

    /// <summary>Lets the vendor read the standard consent strings the consent platform stored.</summary>
    void EnableTcfDataCollection(bool enable);

    void SetConsentData(AppsFlyerConsent consent);

    /// <summary>Begins attribution: the conversion data and any deep link follow.</summary>
    void StartSdk();

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> eventValues);

    /// <summary>The vendor's id of this installation.</summary>
    string GetAppsFlyerId();

    void LogAdRevenue(AppsFlyerAdRevenueData adRevenue, IReadOnlyDictionary<string, string>? additionalParameters);

    /// <summary>Validates a store purchase with the vendor and records it; the result reaches <paramref name="callbacks"/>.</summary>
    void ValidateAndSendInAppPurchase(string publicKey, string signature, string purchaseData, string price, string currency, IReadOnlyDictionary<string, string>? additionalParameters, object? callbacks);

    void RecordCrossPromoteImpression(string appId, string campaign, IReadOnlyDictionary<string, string> parameters);

    /// <summary>Records a click on a promotion of another app and opens that app's store page.</summary>
    void AttributeAndOpenStore(string appId, string campaign, IReadOnlyDictionary<string, string> parameters, object? callbacks);
}

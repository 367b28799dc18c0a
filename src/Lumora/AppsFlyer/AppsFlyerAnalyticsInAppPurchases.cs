/*
 * Hands a successful purchase to the vendor's SDK for validation, or only logs that it was
 * skipped. LogPurchaseSuccess holds all the logic and decides by the purchase-connector setting;
 * the other steps are empty because the interface demands them.
 */
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>
/// Purchases at the attribution vendor: a successful one is validated and recorded by the vendor, unless the
/// purchase connector observes the store itself. The other purchase steps are not reported.
/// </summary>
public sealed class AppsFlyerAnalyticsInAppPurchases(IAppsFlyerListener? listener) : IAnalyticsInAppPurchases
{
    public void LogStoreShow()
    {
    }

    public void LogOfferShow(string offerType, string offerName, string productName)
    {
    }

    public void LogPurchaseInit(string placement, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
    }

    public void LogPurchaseSuccess(
        string placement,
        string transactionId,
        string productId,
        string productName,
        string productType,
        string currencyCode,
        string localizedPrice,
        string realPrice,
        string receipt,
        bool isSandbox,
        string googlePlayAppPublicKey,
        string androidPurchaseSignature,
        string androidPurchaseJson)
    {
        // Read at each purchase. Returning here keeps one purchase from being recorded twice, once
        // by the connector and once by the call below.
        if (Lumora.Settings.AppsFlyerSettings.PurchaseConnectorEnabledAndroid)
        {
            Lumora.Logger.LogEvent(AppsFlyerConstants.ServiceName, "Event " + AppsFlyerConstants.EventNames.ItemPurchased + " (productId: " + productId + ") is skipped due to AppsFlyer.PurchaseConnector being enabled", (string?)null);
            return;
        }

        // The key, signature and purchase JSON let the vendor check the purchase. The behaviour is
        // null when this object was built without a listener.
        AppsFlyerUtility.Sdk.ValidateAndSendInAppPurchase(googlePlayAppPublicKey, androidPurchaseSignature, androidPurchaseJson, localizedPrice, currencyCode, null, listener?.Behaviour);
        // No validation result is read here, so this line says that the purchase was handed over,
        // not that it was accepted.
        Lumora.Logger.LogEvent(AppsFlyerConstants.ServiceName, AppsFlyerConstants.EventNames.ItemPurchased + " (productId: " + productId + ")", (string?)null);
    }

    public void LogPurchaseError(string placement, string errorMessage, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
    }
}

namespace LumoraSDK.Module.Analytics;

/// <summary>Forwards every store and purchase step to each registered vendor purchase adapter.</summary>
public sealed class AnalyticsInAppPurchasesService : IAnalyticsInAppPurchasesService
{
    private readonly HashSet<IAnalyticsInAppPurchases> adapters = new();

    public void AddAnalyticsInAppPurchases(IAnalyticsInAppPurchases adapter)
    {
        if (!ReferenceEquals(adapter, this))
        {
            adapters.Add(adapter);
        }
    }

    public void LogStoreShow()
    {
        foreach (var adapter in adapters)
        {
            adapter.LogStoreShow();
        }
    }

    public void LogOfferShow(string offerType, string offerName, string productName)
    {
        foreach (var adapter in adapters)
        {
            adapter.LogOfferShow(offerType, offerName, productName);
        }
    }

    public void LogPurchaseInit(string placement, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
        foreach (var adapter in adapters)
        {
            adapter.LogPurchaseInit(placement, productId, productName, currencyCode, localizedPrice, realPrice);
        }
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
        foreach (var adapter in adapters)
        {
            adapter.LogPurchaseSuccess(placement, transactionId, productId, productName, productType, currencyCode, localizedPrice, realPrice, receipt, isSandbox, googlePlayAppPublicKey, androidPurchaseSignature, androidPurchaseJson);
        }
    }

    public void LogPurchaseError(string placement, string errorMessage, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
        foreach (var adapter in adapters)
        {
            adapter.LogPurchaseError(placement, errorMessage, productId, productName, currencyCode, localizedPrice, realPrice);
        }
    }
}

using Bulwark.Vendors.GameAnalytics;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.GameAnalytics;

/// <summary>Turns a successful purchase into the vendor's business event; the other purchase steps send nothing.</summary>
public sealed class GameAnalyticsInAppPurchases : IAnalyticsInAppPurchases
{
    /// <summary>
    /// Every run of digits in the price, joined, as a whole number: a price with two decimals gives hundredths.
    /// A text without digits gives 0, and one whose digits do not fit 32 bits gives the largest amount.
    /// </summary>
    public static int AmountOf(string? localizedPrice)
    {
        long amount = 0;
        foreach (var c in localizedPrice ?? string.Empty)
        {
            if (c is >= '0' and <= '9')
            {
                amount = Math.Min(int.MaxValue, (amount * 10) + (c - '0'));
            }
        }

        return (int)amount;
    }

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
        GameAnalyticsVendor.Current.NewBusinessEventGooglePlay(currencyCode, AmountOf(localizedPrice), productType, productId, placement, receipt, androidPurchaseSignature);
        Lumora.Logger.LogEvent(GameAnalyticsConstants.ServiceName, "Item purchased (productId: " + productId + ")", (string?)null);
    }

    public void LogPurchaseError(string placement, string errorMessage, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
    }
}

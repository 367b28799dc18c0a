using LumoraSDK.Module.Core.Data.ModulesSettings;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Base of a vendor's purchase adapter: the SDK's purchase events with names from a constants object, and a mask
/// that may switch the three purchase events off (store and offer events always pass).
/// </summary>
public abstract class AbstractAnalyticsInAppPurchases : IAnalyticsInAppPurchases
{
    private readonly IAnalytics _analytics;
    private readonly IPurchasesAnalyticsConstants _constants;
    private IEventFilter? _controlFilter;

    protected AbstractAnalyticsInAppPurchases(IAnalytics analytics)
        : this(analytics, new PurchasesAnalyticsConstants())
    {
    }

    protected AbstractAnalyticsInAppPurchases(IAnalytics analytics, IPurchasesAnalyticsConstants constants)
    {
        _analytics = analytics;
        _constants = constants;
    }

    public void SetFilter(PurchaseEventsMask mask)
    {
        var disabled = new List<string>();
        AddWhenOff(disabled, mask, PurchaseEventsMask.PurchaseClick, _constants.PurchaseInitEventName);
        AddWhenOff(disabled, mask, PurchaseEventsMask.PurchaseSuccess, _constants.PurchaseSucceedEventName);
        AddWhenOff(disabled, mask, PurchaseEventsMask.PurchaseFailed, _constants.PurchaseErrorEventName);
        _controlFilter = new EventsFilter(disabled.ToArray());
    }

    public virtual void LogStoreShow() => Send(_constants.StoreShowEventName, null);

    public virtual void LogOfferShow(string offerType, string offerName, string productName) =>
        Send(_constants.OfferShowEventName, new Dictionary<string, object>
        {
            [_constants.OfferTypeParameterName] = offerType,
            [_constants.OfferNameParameterName] = offerName,
            [_constants.ProductNameParameterName] = productName,
        });

    public virtual void LogPurchaseInit(string placement, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
        var properties = new Dictionary<string, object> { [_constants.PlacementParameterName] = placement };
        AddProduct(properties, productId, productName, currencyCode, localizedPrice, realPrice);
        Send(_constants.PurchaseInitEventName, properties);
    }

    public virtual void LogPurchaseSuccess(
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
        var properties = new Dictionary<string, object>
        {
            [_constants.PlacementParameterName] = placement,
            [_constants.TransactionIdParameterName] = transactionId,
        };
        AddProduct(properties, productId, productName, currencyCode, localizedPrice, realPrice);
        Send(_constants.PurchaseSucceedEventName, properties);
    }

    public virtual void LogPurchaseError(string placement, string errorMessage, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
        var properties = new Dictionary<string, object>
        {
            [_constants.PlacementParameterName] = placement,
            [_constants.ErrorTextParameterName] = errorMessage,
        };
        AddProduct(properties, productId, productName, currencyCode, localizedPrice, realPrice);
        Send(_constants.PurchaseErrorEventName, properties);
    }

    private static void AddWhenOff(List<string> disabled, PurchaseEventsMask mask, PurchaseEventsMask flag, string name)
    {
        if ((mask & flag) == 0)
        {
            disabled.Add(name);
        }
    }

    private void AddProduct(Dictionary<string, object> properties, string productId, string productName, string currencyCode, string localizedPrice, string realPrice)
    {
        properties[_constants.ProductIdParameterName] = productId;
        properties[_constants.ProductNameParameterName] = productName;
        properties[_constants.CurrencyCodeParameterName] = currencyCode;
        properties[_constants.LocalizedPriceParameterName] = localizedPrice;
        properties[_constants.RealPriceParameterName] = realPrice;
    }

    private void Send(string eventName, Dictionary<string, object>? properties)
    {
        if (_controlFilter is null || _controlFilter.CanSendEvent(eventName))
        {
            _analytics.SendEvent(eventName, properties, false);
        }
    }
}

namespace LumoraSDK.Module.Analytics;

/// <summary>The event and parameter names a purchase adapter sends.</summary>
public interface IPurchasesAnalyticsConstants
{
    string StoreShowEventName { get; }

    string OfferShowEventName { get; }

    string PurchaseInitEventName { get; }

    string PurchaseSucceedEventName { get; }

    string PurchaseErrorEventName { get; }

    string OfferTypeParameterName { get; }

    string OfferNameParameterName { get; }

    string ProductNameParameterName { get; }

    string ProductIdParameterName { get; }

    string PlacementParameterName { get; }

    string CurrencyCodeParameterName { get; }

    string LocalizedPriceParameterName { get; }

    string RealPriceParameterName { get; }

    string ErrorTextParameterName { get; }

    string TransactionIdParameterName { get; }
}

using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>Purchase steps at AppMetrica under its own names; the store and offer views are not reported.</summary>
public sealed class AppMetricaPurchasesAnalytics(IAnalytics appMetrica, AppMetricaPurchasesAnalyticsConstants constants)
    : AbstractAnalyticsInAppPurchases(appMetrica, constants)
{
    public override void LogStoreShow()
    {
    }

    public override void LogOfferShow(string offerType, string offerName, string productName)
    {
    }
}

using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.AppMetrica;

/// <summary>AppMetrica's names for the purchase steps; every other name is the common one.</summary>
public sealed class AppMetricaPurchasesAnalyticsConstants : PurchasesAnalyticsConstants
{
    public override string PurchaseInitEventName => "purchase_click";

    public override string PurchaseSucceedEventName => "purchase_success";

    public override string PurchaseErrorEventName => "purchase_failed";
}

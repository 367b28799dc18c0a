namespace LumoraSDK.Module.Analytics;

/// <summary>Which of the three purchase events an adapter sends.</summary>
[Flags]
public enum PurchaseAnalyticsEventsMask
{
    None = 0,
    PurchaseClick = 1,
    PurchaseSuccess = 2,
    PurchaseFailed = 4,
}

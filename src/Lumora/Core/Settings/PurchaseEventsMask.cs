namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>Which of the three purchase events a vendor's purchase adapter sends; store and offer events always go.</summary>
[Flags]
public enum PurchaseEventsMask
{
    None = 0,
    PurchaseClick = 1,
    PurchaseSuccess = 2,
    PurchaseFailed = 4,
}

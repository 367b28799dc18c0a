namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>Which purchase events a vendor receives.</summary>
[Flags]
public enum PurchaseEventsMask
{
    None = 0,
    Purchase = 1,
    PurchaseFailed = 2,
    PurchaseRestored = 4,
    All = Purchase | PurchaseFailed | PurchaseRestored,
}

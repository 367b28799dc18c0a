/*
 * Holds the vendor key and a bit mask choosing which purchase events are enabled.
 */
namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The app-analytics vendor's key and purchase switches.</summary>
public sealed class AppMetricaSettings
{
    public string ApiKey { get; set; } = string.Empty;

    public bool IsAdRevenueSendingEnabled { get; set; }

    public PurchaseEventsMask PurchaseEventsMask { get; set; } = PurchaseEventsMask.PurchaseClick | PurchaseEventsMask.PurchaseSuccess | PurchaseEventsMask.PurchaseFailed;

    /// <summary>
    /// Needs all bits of the argument: click and failed combined pass only when both are set.
    /// </summary>
    public bool IsEventEnabled(PurchaseEventsMask mask) => (PurchaseEventsMask & mask) == mask;
}

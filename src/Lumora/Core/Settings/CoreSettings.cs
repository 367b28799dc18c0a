/*
 * Holds the module switches, of which only the debug switch announces its changes, through a
 * static event shared by all instances.
 */
namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>Which of the SDK's modules a build carries.</summary>
public sealed class CoreSettings
{
    private bool isDebugEnabled;

    /// <summary>Raised when the debug switch changes value.</summary>
    public static event Action<bool>? OnDebugAvailabilityStatusChanged;

    public bool IsPrivacyPolicyEnabled { get; set; } = true;

    public bool IsAttEnabled { get; set; } = true;

    public bool IsAnalyticsEnabled { get; set; } = true;

    public bool IsAdvertisingEnabled { get; set; } = true;

    public bool UseInAppWebPresenter { get; set; } = true;

    public bool IsInAppPurchaseEnabled { get; set; }

    public bool IsDebugEnabled
    {
        get => isDebugEnabled;
        set
        {
            // The switch starts as false, so assigning false first raises nothing.
            if (isDebugEnabled == value)
            {
                return;
            }

            // Stored before the event so handlers reading the property see the new value.
            isDebugEnabled = value;
            OnDebugAvailabilityStatusChanged?.Invoke(value);
        }
    }
}

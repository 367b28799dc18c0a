namespace LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;

/// <summary>Lock reasons of the SDK's own screens.</summary>
public static class AdvertisingConstants
{
    public const string WebViewLockReason = "DisplayWebView";

    // The misspelling is the reason's established name.
    public const string ConcentFormLockReason = "DisplayCMP";
}

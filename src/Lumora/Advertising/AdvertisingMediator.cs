using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Advertising;

/// <summary>
/// Keeps the banner and interstitials away while the in-app web page or the consent form is on screen: each
/// showing locks both kinds under its own reason, and its closing takes that reason away again.
/// </summary>
public sealed class AdvertisingMediator
{
    public AdvertisingMediator()
    {
        var locator = Lumora.ServiceLocator;
        if (locator.Resolve<IWebPresenter>() is IWebView webView)
        {
            webView.OnShowed += () => Lock(AdvertisingConstants.WebViewLockReason);
            webView.OnClosed += () => Unlock(AdvertisingConstants.WebViewLockReason);
        }

        if (locator.Resolve<IConsentManager>() is { } consent)
        {
            consent.OnConsentFormShowed += () => Lock(AdvertisingConstants.ConcentFormLockReason);
            consent.OnConsentFormClosed += () => Unlock(AdvertisingConstants.ConcentFormLockReason);
        }
    }

    private static void Lock(string reason)
    {
        var manager = Lumora.ServiceLocator.Resolve<IAdvertisingManager>();
        manager?.LockAd(AdType.Banner, reason);
        manager?.LockAd(AdType.Interstitial, reason);
    }

    private static void Unlock(string reason)
    {
        var manager = Lumora.ServiceLocator.Resolve<IAdvertisingManager>();
        manager?.UnlockAd(AdType.Banner, reason);
        manager?.UnlockAd(AdType.Interstitial, reason);
    }
}

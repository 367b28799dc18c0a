/*
 * Brings up the mediation SDK in a fixed order: custom adapters first, then consent, key and
 * logging options, then the Audience Network adapter, and last InitializeSdk with the enabled ad
 * unit ids. The SDK's answer arrives in OnSdkInitialized, which reports the status and, on
 * success, initializes the ad modules. Without a network, Initialize reports a warning status
 * itself instead of waiting for that answer.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AppLovin;
using LumoraSDK.Module.Advertising;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AppLovin.AdvertisingPluginSupport.CustomAdapters;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdaptersSupport;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.AppLovin.AdvertisingPluginSupport;

/// <summary>The mediation vendor's service: sets the SDK up, starts it, and starts its ad modules once it answers.</summary>
public sealed class AppLovinAdvertisingServiceImplementor : AbstractAdvertisingService
{
    /// <summary>
    /// True after a successful SDK answer, and also after an offline start that has had no answer
    /// yet; a later answer overwrites it.
    /// </summary>
    private bool initialized;

    public override string ServiceName => LumoraConstants.AppLovinServiceName;

    public override string ServiceVersion => MaxVendor.Current.Version;

    public override int Priority => 0;

    public bool IsInitialized => initialized;

    /// <summary>The bidders that start before the mediation and may bid for each kind's first ad.</summary>
    public List<IAppLovinCustomAdapter> CustomAdapters { get; } = new();

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        foreach (var adapter in CustomAdapters)
        {
            adapter.Initialize();
        }

        var max = MaxVendor.Current;
        // Subscribed before InitializeSdk so that the answer cannot be missed.
        max.OnSdkInitializedEvent += OnSdkInitialized;
        var locator = Lumora.ServiceLocator;
        // For each of the three settings objects, one bound in the locator wins over the one in
        // Lumora.Settings.
        var advertising = locator.Resolve<AdvertisingSettings>() ?? Lumora.Settings.AdvertisingSettings;
        var maxSettings = locator.Resolve<AppLovinSdkSettings>() ?? Lumora.Settings.AppLovinSdkSettings;
        var logging = locator.Resolve<LoggingSettings>() ?? Lumora.Settings.LoggingSettings;
        // The pattern also fails on null, so consent is set to true both without a manager and
        // with one whose consent is not mutable. Only a mutable one leaves the value untouched
        // here.
        if (locator.Resolve<IConsentManager>() is not { IsUserConsentMutable: true })
        {
            max.SetHasUserConsent(true);
        }

        max.SetDoNotSell(false);
        max.SetSdkKey(maxSettings.SdkKey);
        max.SetVerboseLogging(logging.IsExternalSdkInfoLogEnabled);
        max.SetCreativeDebuggerEnabled(false);
        var ids = new List<string>();
        foreach (var kind in new[] { AdType.RewardedVideo, AdType.Interstitial, AdType.Banner })
        {
            // A kind adds its id only when it is enabled and has unit settings; with banners
            // disabled, for example, at most two ids are passed on.
            if (advertising.IsAdTypeEnabled(kind) && maxSettings.GetAdModuleSettingsForAdType(kind) is { } unit)
            {
                ids.Add(unit.AndroidModuleId);
            }
        }

        if (locator.Resolve<IFacebookAdsAdapter>() is { } audienceNetwork)
        {
            // The data processing options are set before the adapter initializes. A missing
            // adapter is only logged, and the mediation still starts.
            audienceNetwork.SetDataProcessingOptions();
            audienceNetwork.Initialize();
        }
        else
        {
            Lumora.Logger.LogWarning("Facebook Ads Adapter is missing");
        }

        max.InitializeSdk(ids);
        // The handler stays subscribed on this path, so a later SDK answer reports a second status
        // and, if successful, starts the modules.
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            initialized = true;
            InvokeOnServiceInitialized(InitializationStatus.Warning);
        }
    }

    public override void ValidateIntegration()
    {
        if (initialized)
        {
            MaxVendor.Current.ShowMediationDebugger();
            return;
        }

        Lumora.Logger.LogWarning(nameof(AppLovinAdvertisingServiceImplementor) + " is not initialized yet.");
    }

    private void OnSdkInitialized(MaxSdkConfiguration configuration)
    {
        initialized = configuration.IsSuccessfullyInitialized;
        InvokeOnServiceInitialized(initialized ? InitializationStatus.Success : InitializationStatus.Failed);
        if (!initialized)
        {
            return;
        }

        // Removed only after success: a failed answer leaves the handler in place for another one,
        // while a repeated success cannot initialize the modules twice.
        MaxVendor.Current.OnSdkInitializedEvent -= OnSdkInitialized;
        foreach (var module in SupportedAdsModules)
        {
            (module as Advertising.Implementation.Modules.AdsLoader)?.Initialize();
        }
    }
}

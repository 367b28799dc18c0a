/*
 * Passes two calls on to the engine's Audience Network service and logs each one first. Initialize
 * takes effect once per adapter, while SetDataProcessingOptions sends its options on each call and
 * does not depend on the flag.
 */
using Bulwark.Engine;
using Bulwark.Vendors.AudienceNetwork;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdaptersSupport;

namespace LumoraSDK.Module.FacebookAdsAdapter;

/// <summary>Starts the Audience Network once and tells it to apply limited data use.</summary>
public sealed class FacebookAdsAdapter : IFacebookAdsAdapter
{
    private bool initialized;

    private static IAudienceNetworkSdk Sdk => GameEngine.Current.GetService<IAudienceNetworkSdk>();

    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        Lumora.Logger.LogInfo("Initializing Facebook Ads Adapter: " + Sdk.SdkVersionBuild);
        Sdk.Initialize();
        // Set only after Sdk.Initialize returns, so if that throws, a later call tries again.
        initialized = true;
    }

    public void SetDataProcessingOptions()
    {
        Lumora.Logger.LogInfo("Enable Facebook Audience Network LDU");
        Sdk.SetDataProcessingOptions(FacebookSDKConstants.DataProcessingStrings, FacebookSDKConstants.DataProcessingCountry, FacebookSDKConstants.DataProcessingState);
    }
}

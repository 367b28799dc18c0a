/*
 * Gives vendor services shared defaults: supported on the platform, an integration check that does
 * nothing, and an empty module list that AbstractAdvertisingInstaller fills during installation.
 */
using LumoraSDK.Module.Advertising.Implementation.Modules;
using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Advertising;

/// <summary>Base of the mediation vendors' services.</summary>
public abstract class AbstractAdvertisingService : AbstractInitializable, IAdvertisingService
{
    public virtual bool IsSupportedByCurrentPlatform => true;

    public abstract string ServiceName { get; }

    public abstract string ServiceVersion { get; }

    public List<IEventAds> SupportedAdsModules { get; } = new();

    public virtual void ValidateIntegration()
    {
    }
}

using LumoraSDK.Module.Core.Data.ModulesSettings.Advertising.AdaptersSupport;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.FacebookAdsAdapter;

/// <summary>Binds the Audience Network adapter that the mediation starts first.</summary>
public sealed class FacebookAdsAdapterInstaller : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.AdvertisingService;

    protected override void Install() => ServiceLocator.Bind<IFacebookAdsAdapter>()?.AsSingleton<FacebookAdsAdapter>();
}

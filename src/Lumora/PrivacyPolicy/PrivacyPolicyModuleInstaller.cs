using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.PrivacyPolicy;

/// <summary>
/// The privacy module, the first to start after the core: it is always installed, and the modules after it
/// start only once the player has accepted the privacy window and seen the consent platform's first form.
/// </summary>
public sealed class PrivacyPolicyModuleInstaller : AbstractModuleInstaller
{
    public PrivacyPolicyModuleInstaller()
    {
        Lumora.ServiceLocator.Bind<PrivacyPolicySettings>()?.FromInstance(Lumora.Settings.PrivacyPolicySettings);
    }

    public override ModuleType Module => ModuleType.PrivacyPolicy;

    public override async Task Initialize()
    {
        if (ServiceLocator.Resolve<IPrivacyPolicyService>() is { } service)
        {
            await service.InitializeGDPR();
        }

        IsInitialized = true;
    }

    protected override void InstallModule() =>
        ServiceLocator.Bind<IPrivacyPolicyService>()?.AsSingleton<PrivacyPolicyService>();
}

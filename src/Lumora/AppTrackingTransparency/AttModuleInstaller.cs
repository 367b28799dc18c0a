using LumoraSDK.Module.Core.Data.ModulesSettings.AppTrackingTransparency;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.AppTrackingTransparency;

/// <summary>
/// The tracking-permission module. This platform has no such permission, so the module stays uninstalled:
/// nothing is bound and the start-up never waits for it.
/// </summary>
public sealed class AttModuleInstaller : AbstractModuleInstaller
{
    private IAttService? service;

    public override ModuleType Module => ModuleType.Att;

    public override async Task Initialize()
    {
        service ??= ServiceLocator.Resolve<IAttService>();
        if (service is not null)
        {
            await service.RequestAttAuthorization();
        }

        IsInitialized = true;
    }

    protected override void InstallModule() => ServiceLocator.Bind<IAttService>()?.AsSingleton<AttService>();

    protected override bool IsModuleNeedToBeInstalled() => false;
}

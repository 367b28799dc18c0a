using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.WebPresenter;

/// <summary>Puts the in-app web presenter on the SDK's object and binds it, as soon as it is added.</summary>
public sealed class WebPresenterInstaller : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.Instant;

    protected override void Install()
    {
        var presenter = Lumora.Instance.SceneObject.AddComponent<InAppWebPresenter>();
        ServiceLocator.Bind<IWebPresenter>()?.FromInstance(presenter);
    }
}

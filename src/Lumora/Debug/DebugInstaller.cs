using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Debug;

/// <summary>The debug module's installer. The panel is never started in the game: installing binds nothing.</summary>
public sealed class DebugInstaller : AbstractServiceInstaller
{
    public override InstallerPriority Priority => InstallerPriority.Debug;

    /// <summary>Would make every registrar and let it place its controls; the game starts none.</summary>
    public void InitializeAllDebugRegistrars()
    {
    }

    protected override void Install()
    {
    }
}

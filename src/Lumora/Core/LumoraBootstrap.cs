using Bulwark.Engine;

namespace LumoraSDK.Module.Core;

/// <summary>Placed in the first scene: starts the SDK when its first frame begins.</summary>
public sealed class LumoraBootstrap : ScriptComponent
{
    protected override void OnStart() => Lumora.Initialize();
}

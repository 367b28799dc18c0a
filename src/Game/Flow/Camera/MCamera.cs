using Bulwark.Engine;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>Hands out the scene's main camera; without one it never registers.</summary>
public sealed class MCamera : Manager<MCamera>
{
    /// <summary>The scene's main camera, set when the scene is built.</summary>
    public Camera? _mainCamera;

    public Camera MainCamera => _mainCamera!;

    protected override Task ManagerInitialization()
    {
        if (_mainCamera is null)
        {
            Engine.Log.Error("[CameraManager]: Main camera is not stated");
            AbortRegistration();
        }

        return Task.CompletedTask;
    }
}

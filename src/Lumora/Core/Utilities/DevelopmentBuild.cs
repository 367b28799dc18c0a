using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Marks an object that exists only in development builds: elsewhere it destroys itself on its first frame.</summary>
public sealed class DevelopmentBuild : ScriptComponent
{
    protected override void OnStart()
    {
        if (!Engine.Application.IsDevelopmentBuild)
        {
            EngineObject.Destroy(SceneObject);
        }
    }
}

using Bulwark.Engine;

namespace LumoraSDK.Module.Debug;

/// <summary>The debug module's start-up hook: the game starts no panel, so it registers nothing.</summary>
public static class DebugConfiguration
{
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Configure()
    {
    }
}

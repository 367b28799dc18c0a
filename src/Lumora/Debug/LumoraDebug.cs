using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.Debug;

/// <summary>Whether this build carries the SDK's debug panel: the settings' switch, off in the game.</summary>
public static class LumoraDebug
{
    public static bool IsDebug => Lumora.Settings.DebugSettings.IsDebug;
}

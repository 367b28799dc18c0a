using Bulwark.Engine;

namespace LumoraSDK.Module.Debug.Views;

/// <summary>Marks the panel's entry object, which carries the floating button.</summary>
public sealed class DebugEntry : ScriptComponent
{
}

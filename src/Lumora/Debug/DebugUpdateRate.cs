namespace LumoraSDK.Module.Debug;

/// <summary>How often a control that updates itself looks at its state again.</summary>
public enum DebugUpdateRate
{
    EveryFrame,

    /// <summary>Every half second of real time.</summary>
    EveryInterval,
}

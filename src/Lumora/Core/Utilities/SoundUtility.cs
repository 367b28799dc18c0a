namespace LumoraSDK.Module.Core.Utilities;

/// <summary>The device's sound state. A desktop is never muted and plays at full volume.</summary>
public static class SoundUtility
{
    public static bool IsMuted => false;

    /// <summary>The music volume, 0 to 1.</summary>
    public static float Volume => 1f;
}

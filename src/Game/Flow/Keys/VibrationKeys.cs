namespace Cobalt7.Bulwark.Keys;

/// <summary>The game's own vibration keys; each value is its own name, and the vibrations table holds every one.</summary>
public static class VibrationKeys
{
    /// <summary>Two towers merged.</summary>
    public const string TowerMerge = nameof(TowerMerge);
}

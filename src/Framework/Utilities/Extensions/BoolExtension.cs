using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Random flags.</summary>
public static class BoolExtension
{
    /// <summary>True when a random float in [0, 1] is at most the probability (clamped to [0, 1]).</summary>
    public static bool RandomBool() => RandomBool(0.5f);

    /// <summary>True when a random float in [0, 1] is at most the probability (clamped to [0, 1]).</summary>
    public static bool RandomBool(this float probability) =>
        RandomSource.Shared.Value <= Math.Clamp(probability, 0f, 1f);
}

using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Random choice with the engine's random source.</summary>
    public static class RandomUtils
    {
        public static float RandomFromTwoValues(float first, float second) => RandomSource.Shared.Value < 0.5f ? first : second;
    }
}

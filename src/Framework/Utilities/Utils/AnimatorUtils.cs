using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Animation controller helpers.</summary>
    public static class AnimatorUtils
    {
        /// <summary>Sets a float parameter to a draw of the engine's random source in [0, upper value].</summary>
        public static void SetRandomFloat(Animator animator, int parameterId, float upperValue) =>
            animator.SetFloat(parameterId, RandomSource.Shared.Range(0f, upperValue));
    }
}

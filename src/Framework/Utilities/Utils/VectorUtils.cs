/*
 * Makes random offsets from the shared random source and averages the positions of transforms. The
 * random vectors are relative to the origin, so a caller wanting them around a point adds that
 * point.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Random and average vectors.</summary>
    public static class VectorUtils
    {
        public static Vector3 GetRandom(float minOffset, float maxOffset)
        {
            var random = RandomSource.Shared;
            // Each axis is drawn on its own, so results fill a cube, not a sphere. Reordering the
            // draws would change which axis gets which number.
            var x = random.Range(minOffset, maxOffset);
            var y = random.Range(minOffset, maxOffset);
            return new Vector3(x, y, random.Range(minOffset, maxOffset));
        }

        public static Vector3 GetRandomInSphere(float radius) => RandomSource.Shared.InsideUnitSphere * radius;

        public static Vector3 GetRandomOnSphere(float radius) => RandomSource.Shared.OnUnitSphere * radius;

        /// <summary>The mean world position; an empty list fails.</summary>
        public static Vector3 GetCentralPosition(IReadOnlyList<Transform> transforms)
        {
            if (transforms.Count == 0)
            {
                // Without this check, the float division by zero below would return NaN instead of
                // failing.
                throw new InvalidOperationException("Sequence contains no elements");
            }

            var sum = Vector3.Zero;
            foreach (var transform in transforms)
            {
                sum += transform.Position;
            }

            return sum / transforms.Count;
        }
    }
}

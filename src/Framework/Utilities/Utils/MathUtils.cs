using System.Numerics;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>Plane distances, projection and remapping.</summary>
    public static class Math
    {
        /// <summary>The squared distance in the horizontal x-z plane.</summary>
        public static float PlaneDistSquared(Vector3 a, Vector3 b) => Square(b.X - a.X) + Square(a.Z - b.Z);

        /// <summary>The squared distance in the x-y plane.</summary>
        public static float PlaneDistSquared2D(Vector3 a, Vector3 b) => Square(b.X - a.X) + Square(a.Y - b.Y);

        public static bool IsPlaneDistCloser(Vector3 a, Vector3 b, float distance) => PlaneDistSquared(a, b) < distance * distance;

        public static bool IsPlaneDistFarther(Vector3 a, Vector3 b, float distance) => !IsPlaneDistCloser(a, b, distance);

        /// <summary>The foot of the perpendicular from the point onto the line through a and b; a when they coincide.</summary>
        public static Vector2 GetProjection(Vector2 point, Vector2 a, Vector2 b)
        {
            var direction = b - a;
            var lengthSquared = direction.LengthSquared();
            if (lengthSquared == 0f)
            {
                return a;
            }

            return a + (direction * (Vector2.Dot(point - a, direction) / lengthSquared));
        }

        /// <summary>The value moved from [from1, to1] to [from2, to2] and kept inside the second range.</summary>
        public static float Remap(float value, float from1, float to1, float from2, float to2)
        {
            var result = from2 + ((value - from1) / (to1 - from1) * (to2 - from2));
            if (result < from2)
            {
                return from2;
            }

            return result > to2 ? to2 : result;
        }

        public static Vector3 Remap(Vector3 value, Vector3 from1, Vector3 to1, Vector3 from2, Vector3 to2) =>
            new(
                Remap(value.X, from1.X, to1.X, from2.X, to2.X),
                Remap(value.Y, from1.Y, to1.Y, from2.Y, to2.Y),
                Remap(value.Z, from1.Z, to1.Z, from2.Z, to2.Z));

        /// <summary>The rotation between outMin and outMax at the value's place in [inMin, inMax], normalised.</summary>
        public static Quaternion Remap(float inMin, float inMax, Quaternion outMin, Quaternion outMax, float value)
        {
            var t = inMin == inMax ? 0f : System.Math.Clamp((value - inMin) / (inMax - inMin), 0f, 1f);
            return Quaternion.Lerp(outMin, outMax, t);
        }

        private static float Square(float value) => value * value;
    }
}

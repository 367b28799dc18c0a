/*
 * Computes the numbers behind a two-colour gradient on a rectangle. RotationDir makes a direction
 * from degrees, CompensateAspectRatio can fit it to the rectangle's shape, and LocalPositionMatrix
 * turns it into a matrix that takes a point to gradient coordinates. Only the corner array is
 * shared; the rest depends on the arguments alone.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities;

public static partial class Utils
{
    /// <summary>The maths of a two-colour gradient over a rectangle.</summary>
    public static class UIGradientUtils
    {
        private static readonly Vector2[] verticePositions = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

        /// <summary>
        /// Hands out the shared array itself, so a caller's write would change the corners for
        /// everyone.
        /// </summary>
        public static Vector2[] VerticePositions => verticePositions;

        public static Vector2 RotationDir(float angle)
        {
            var radians = angle * 0.017453292f;
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }

        public static Vector2 CompensateAspectRatio(Rect rect, Vector2 direction)
        {
            var scaled = new Vector2(direction.X * (rect.Height / rect.Width), direction.Y);
            var length = scaled.Length();
            // On a 200 by 100 rectangle (1, 1) scales to (0.5, 1) and ends near (0.45, 0.89). A
            // direction too short to normalise becomes zero.
            return length > 0.00001f ? scaled / length : Vector2.Zero;
        }

        public static Matrix2x3 LocalPositionMatrix(Rect rect, Vector2 direction)
        {
            // The rectangle's centre in units of its own size; subtracting it sends the centre to
            // (0.5, 0.5) for every direction. With XMin -50, width 100 and direction (1, 0), x =
            // 50 gives 1.
            var ax = (rect.XMin / rect.Width) + 0.5f;
            var ay = (rect.YMin / rect.Height) + 0.5f;
            return new Matrix2x3(
                direction.X / rect.Width,
                direction.Y / rect.Height,
                -((ax * direction.X) - (ay * direction.Y) - 0.5f),
                direction.Y / rect.Width,
                direction.X / rect.Height,
                -((ax * direction.Y) + (ay * direction.X) - 0.5f));
        }

        /// <summary>
        /// Not clamped: 2, 6 and 8 give 1.5.
        /// </summary>
        public static float InverseLerp(float a, float b, float v) => a == b ? 0f : (v - a) / (b - a);

        public static Color Bilerp(Color a1, Color a2, Color b1, Color b2, Vector2 t)
        {
            // X blends within each pair, then Y between the pairs, so (0, 1) gives b1.
            var a = Color.LerpUnclamped(a1, a2, t.X);
            var b = Color.LerpUnclamped(b1, b2, t.X);
            return Color.LerpUnclamped(a, b, t.Y);
        }

        /// <summary>A 2 x 3 matrix of floats, applied to a point as (m00 x − m01 y + m02, m10 x + m11 y + m12).</summary>
        public readonly struct Matrix2x3(float m00, float m01, float m02, float m10, float m11, float m12)
        {
            public readonly float m00 = m00;
            public readonly float m01 = m01;
            public readonly float m02 = m02;
            public readonly float m10 = m10;
            public readonly float m11 = m11;
            public readonly float m12 = m12;

            public static Vector2 operator *(Matrix2x3 m, Vector2 v) =>
                new((m.m00 * v.X) - (m.m01 * v.Y) + m.m02, (m.m10 * v.X) + (m.m11 * v.Y) + m.m12);
        }
    }
}

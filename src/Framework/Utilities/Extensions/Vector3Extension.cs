/*
 * Pure helpers that return changed copies of 3D vectors, compare them, and convert between
 * directions and angles in degrees. The angle readers share one normalising step and then use the
 * arc tangent, but they measure in different planes: the float heading in x-z, the integer angles
 * in x-y. Callers must therefore choose the reader that matches their plane.
 */
using System.Numerics;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Copies of positions with components changed, comparisons, angles of directions and clamping.</summary>
public static class Vector3Extension
{
    private const float DegreesPerRadian = 57.29578f;
    private const float RadiansPerDegree = 0.017453292f;

    public static Vector2 GetXZ(this Vector3 v) => new(v.X, v.Z);

    public static Vector3 Get0YZ(this Vector3 v) => v with { X = 0 };

    public static Vector3 GetX0Z(this Vector3 v) => v with { Y = 0 };

    public static Vector3 GetXY0(this Vector3 v) => v with { Z = 0 };

    public static Vector3 SetX(this Vector3 v, float value) => v with { X = value };

    public static Vector3 SetY(this Vector3 v, float value) => v with { Y = value };

    public static Vector3 SetZ(this Vector3 v, float value) => v with { Z = value };

    public static Vector3 AddX(this Vector3 v, float value) => v with { X = v.X + value };

    public static Vector3 AddY(this Vector3 v, float value) => v with { Y = v.Y + value };

    public static Vector3 AddZ(this Vector3 v, float value) => v with { Z = v.Z + value };

    /// <summary>
    /// Each axis is tested by itself with the limit included, so the accepted region is a box: at
    /// the default sigma, points about 0.0017 apart along the diagonal can still match.
    /// </summary>
    public static bool ApproxEq(this Vector3 a, Vector3 b, float sigma = 0.001f) =>
        MathF.Abs(a.X - b.X) <= sigma && MathF.Abs(a.Y - b.Y) <= sigma && MathF.Abs(a.Z - b.Z) <= sigma;

    /// <summary>
    /// The unit direction in the x-y plane, counted from +x towards +y: 0 gives (1, 0, 0) and 90
    /// gives about (0, 1, 0).
    /// </summary>
    public static Vector3 GetVectorFromAngle(this int degrees)
    {
        var radians = degrees * RadiansPerDegree;
        return new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
    }

    /// <summary>The heading in the x-z plane in [0, 360): 0 along +z, 90 along +x.</summary>
    public static float GetAngleFromVectorFloat(this Vector3 direction)
    {
        var n = Normalised(direction);
        var angle = MathF.Atan2(n.X, n.Z) * DegreesPerRadian;
        // The arc tangent covers −180 to 180, so negative headings move up a full turn: −x gives
        // −90, then 270.
        return angle < 0 ? angle + 360f : angle;
    }

    /// <summary>The angle in the x-y plane, 0 to 360: 0 along +x, 90 along +y.</summary>
    public static int GetAngleFromVector(this Vector3 direction)
    {
        var n = Normalised(direction);
        var angle = MathF.Atan2(n.Y, n.X) * DegreesPerRadian;
        if (angle < 0)
        {
            angle += 360f;
        }

        // Rounding comes after the wrap, so 359.7 returns 360 and not 0; halves go to the even
        // number, 2.5 to 2.
        return (int)MathF.Round(angle, MidpointRounding.ToEven);
    }

    /// <summary>The angle in the x-y plane, −180 to 180.</summary>
    public static int GetAngleFromVector180(this Vector3 direction)
    {
        var n = Normalised(direction);
        return (int)MathF.Round(MathF.Atan2(n.Y, n.X) * DegreesPerRadian, MidpointRounding.ToEven);
    }

    /// <summary>The vector turned about the z axis by the angle in degrees.</summary>
    public static Vector3 ApplyRotationToVector(this Vector3 vector, float angle) =>
        Vector3.Transform(vector, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * RadiansPerDegree));

    public static Vector3 ApplyRotationToVector(this Vector3 vector, Vector3 direction) =>
        vector.ApplyRotationToVector(direction.GetAngleFromVectorFloat());

    /// <summary>Each component kept in [−e, e] of its extent.</summary>
    public static Vector3 Clamp(this Vector3 v, Vector3 extents) =>
        new(ClampOne(v.X, extents.X), ClampOne(v.Y, extents.Y), ClampOne(v.Z, extents.Z));

    /// <summary>
    /// The extent must not be negative, or the two bounds would cross. With extent 2, −3 gives −2,
    /// 1 stays and 5 gives 2.
    /// </summary>
    private static float ClampOne(float value, float extent)
    {
        if (value < -extent)
        {
            return -extent;
        }

        return value > extent ? extent : value;
    }

    /// <summary>
    /// Very short vectors become zero instead of being divided by a length near zero; the angle
    /// readers then return 0 for them.
    /// </summary>
    private static Vector3 Normalised(Vector3 direction)
    {
        var length = direction.Length();
        return length > 0.00001f ? direction / length : Vector3.Zero;
    }
}

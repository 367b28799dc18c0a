using System.Numerics;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Extensions;

/// <summary>Copies of 2D vectors with one component changed, comparisons and ranges.</summary>
public static class Vector2Extension
{
    public static Vector2 SetX(this Vector2 vector, float value) => vector with { X = value };

    public static Vector2 SetY(this Vector2 vector, float value) => vector with { Y = value };

    public static Vector2 AddX(this Vector2 vector, float value) => vector with { X = vector.X + value };

    public static Vector2 AddY(this Vector2 vector, float value) => vector with { Y = vector.Y + value };

    public static bool ApproxEq(this Vector2 a, Vector2 b, float sigma) => MathF.Abs(a.X - b.X) <= sigma && MathF.Abs(a.Y - b.Y) <= sigma;

    /// <summary>A random float in [x, y], both ends included.</summary>
    public static float RandomInRange(this Vector2 range) => RandomSource.Shared.Range(range.X, range.Y);
}

/*
 * Supplies the arithmetic that ValueTween runs on each kind of value it can animate, picked
 * through its TMath type parameter, so no instance or state is involved. Evaluate gives the value
 * written at each step, and its progress may fall outside 0 to 1, as a punch's backward swings do.
 * Add turns a relative change into an end value. When an incremental loop restarts from the
 * current value, Change measures the old span and Add lays it on again, so Add(start,
 * Change(start, end)) must give end.
 */
using System.Numerics;

namespace Bulwark.Engine;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Evaluate(float start, float end, float progress) => start + ((end - start) * progress);

    public static float Add(float value, float change) => value + change;

    public static float Change(float start, float end) => end - start;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Evaluate(Vector2 start, Vector2 end, float progress) => start + ((end - start) * progress);

    public static Vector2 Add(Vector2 value, Vector2 change) => value + change;

    public static Vector2 Change(Vector2 start, Vector2 end) => end - start;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Evaluate(Vector3 start, Vector3 end, float progress) => start + ((end - start) * progress);

    public static Vector3 Add(Vector3 value, Vector3 change) => value + change;

    public static Vector3 Change(Vector3 start, Vector3 end) => end - start;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Evaluate(Color start, Color end, float progress) => Color.LerpUnclamped(start, end, progress);

    public static Color Add(Color value, Color change) => new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    public static Color Change(Color start, Color end) => new(end.R - start.R, end.G - start.G, end.B - start.B, end.A - start.A);
}

/// <summary>Whole numbers round half away from zero, so a counter shows every value it passes.</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    /// <summary>
    /// Widening to double before subtracting keeps a span larger than int from overflowing. From 0
    /// to 5 at 0.5 gives 2.5, shown as 3.
    /// </summary>
    public static int Evaluate(int start, int end, float progress) =>
        (int)Math.Round(start + (((double)end - start) * progress), MidpointRounding.AwayFromZero);

    public static int Add(int value, int change) => value + change;

    public static int Change(int start, int end) => end - start;
}

/// <summary>
/// Turns along the shortest arc; progress beyond 1 keeps turning about the same axis, which is what an
/// incremental loop of a rotation needs.
/// </summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Evaluate(Quaternion start, Quaternion end, float progress)
    {
        var delta = Quaternion.Normalize(Quaternion.Inverse(start) * end);
        // A quaternion and its negation are the same rotation, so a 270 degree turn (W about
        // -0.71) becomes 90 degrees the other way.
        if (delta.W < 0f)
        {
            delta = Quaternion.Negate(delta);
        }

        var halfSine = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        // With almost no turn there is no axis to divide out, so start is returned at any
        // progress.
        if (halfSine < 1e-6f)
        {
            return start;
        }

        var angle = 2f * MathF.Atan2(halfSine, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / halfSine;
        return Quaternion.Normalize(start * Quaternion.CreateFromAxisAngle(axis, angle * progress));
    }

    /// <summary>
    /// The change multiplies on the right because Change measures it in the start's own frame.
    /// </summary>
    public static Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);

    public static Quaternion Change(Quaternion start, Quaternion end) => Quaternion.Normalize(Quaternion.Inverse(start) * end);
}

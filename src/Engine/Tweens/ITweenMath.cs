namespace Bulwark.Engine;

/// <summary>
/// The arithmetic a value tween needs for one value type. Implemented by small structs so that the generic
/// tween is specialised per type and never boxes.
/// </summary>
internal interface ITweenMath<T>
{
    /// <summary>The value at <paramref name="progress"/> along start to end, unclamped: 2 is one more change past the end.</summary>
    static abstract T Evaluate(T start, T end, float progress);

    /// <summary><paramref name="value"/> moved on by <paramref name="change"/> (for relative end values).</summary>
    static abstract T Add(T value, T change);

    /// <summary>The change that <see cref="Add"/> applies to go from <paramref name="start"/> to <paramref name="end"/>.</summary>
    static abstract T Change(T start, T end);
}

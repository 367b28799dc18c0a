namespace Bulwark.Engine;

/// <summary>Where content sits in a rectangle: a row (upper, middle, lower) and a column (left, centre, right).</summary>
public enum TextAnchor
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}

/// <summary>The anchor as fractions: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
public static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    public static float Vertical(this TextAnchor anchor) => 1f - ((int)anchor / 3 * 0.5f);
}

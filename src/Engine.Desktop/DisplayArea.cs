namespace Bulwark.Engine.Desktop;

/// <summary>The part of one display that windows may use, in the desktop's coordinates.</summary>
public readonly record struct DisplayArea(int X, int Y, int Width, int Height)
{
    /// <summary>How much of a rectangle lies on this area, as its width and height.</summary>
    public (int Width, int Height) Overlap(int x, int y, int width, int height) =>
        (Math.Max(0, Math.Min(X + Width, x + width) - Math.Max(X, x)), Math.Max(0, Math.Min(Y + Height, y + height) - Math.Max(Y, y)));
}

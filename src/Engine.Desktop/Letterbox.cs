using System.Numerics;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// How the program's phone-shaped screen fits into a window: the largest centred rectangle of the program's
/// aspect, with bars at the sides (or above and below). The one place where window pixels and program
/// pixels are converted.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int programWidth, int programHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        ProgramWidth = programWidth;
        ProgramHeight = programHeight;
        Scale = MathF.Min(WindowWidth / (float)programWidth, WindowHeight / (float)programHeight);
        ViewportWidth = Math.Max(1, (int)MathF.Round(programWidth * Scale));
        ViewportHeight = Math.Max(1, (int)MathF.Round(programHeight * Scale));
        ViewportX = (WindowWidth - ViewportWidth) / 2;
        ViewportY = (WindowHeight - ViewportHeight) / 2;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    public int ProgramWidth { get; }

    public int ProgramHeight { get; }

    /// <summary>Window pixels per program pixel.</summary>
    public float Scale { get; }

    /// <summary>The program's screen inside the window, in window pixels from the top-left corner.</summary>
    public int ViewportX { get; }

    public int ViewportY { get; }

    public int ViewportWidth { get; }

    public int ViewportHeight { get; }

    /// <summary>
    /// The program point (y up, origin bottom-left) under a window pixel (y down, origin top-left). A point on
    /// the bars maps outside [0, size]; <paramref name="inside"/> tells which.
    /// </summary>
    public Vector2 WindowToProgram(Vector2 windowPixel, out bool inside)
    {
        var x = (windowPixel.X - ViewportX) * ProgramWidth / ViewportWidth;
        var yFromTop = (windowPixel.Y - ViewportY) * ProgramHeight / ViewportHeight;
        var point = new Vector2(x, ProgramHeight - yFromTop);
        inside = point.X >= 0 && point.X <= ProgramWidth && point.Y >= 0 && point.Y <= ProgramHeight;
        return point;
    }

    /// <summary>The window pixel (y down) of a program point (y up).</summary>
    public Vector2 ProgramToWindow(Vector2 programPoint) => new(
        ViewportX + (programPoint.X * ViewportWidth / ProgramWidth),
        ViewportY + ((ProgramHeight - programPoint.Y) * ViewportHeight / ProgramHeight));
}

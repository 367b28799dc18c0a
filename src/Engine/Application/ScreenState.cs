using System.Numerics;

namespace Bulwark.Engine;

/// <summary>The program's screen in its own pixels (y up), with the part that no notch or bar covers.</summary>
public sealed class ScreenState
{
    internal ScreenState(EngineOptions options)
    {
        Width = (int)options.ScreenSize.X;
        Height = (int)options.ScreenSize.Y;
        Dpi = options.ScreenDpi;
        SafeArea = new Rect(0, 0, Width, Height);
    }

    /// <summary>Raised after the size or the safe area changed.</summary>
    public event Action? Changed;

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Vector2 Size => new(Width, Height);

    public float Dpi { get; private set; }

    /// <summary>The part of the screen free of notches and system bars.</summary>
    public Rect SafeArea { get; private set; }

    /// <summary>Sets the screen's size; the safe area becomes the whole screen unless given.</summary>
    public void Resize(int width, int height, Rect? safeArea = null, float? dpi = null)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} has no area.");
        }

        Width = width;
        Height = height;
        SafeArea = safeArea ?? new Rect(0, 0, width, height);
        Dpi = dpi ?? Dpi;
        Changed?.Invoke();
    }
}

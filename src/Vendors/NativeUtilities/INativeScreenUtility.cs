namespace Bulwark.Vendors.NativeUtilities;

/// <summary>Insets of one screen, in pixels, as the native helper reports them.</summary>
public readonly record struct NativeInsets(int Top, int Right, int Bottom, int Left);

/// <summary>The publisher's native screen helper.</summary>
public interface INativeScreenUtility
{
    NativeInsets GetSafeAreaInsets();

    NativeInsets GetSystemBarsInsets();

    float GetDensity();
}

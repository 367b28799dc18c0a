namespace Bulwark.Vendors.NativeUtilities;

/// <summary>The desktop's answer: a window has no notch and no system bars, and its density is one.</summary>
public sealed class DesktopScreenUtility : INativeScreenUtility
{
    public NativeInsets GetSafeAreaInsets() => default;

    public NativeInsets GetSystemBarsInsets() => default;

    public float GetDensity() => 1f;
}

/*
 * Merges two sources of screen measurements. GetScreenInsets chooses between them for each side
 * separately, while the system bars and the density come from the native helper alone, with no
 * fallback.
 */
using Bulwark.Engine;
using Bulwark.Vendors.NativeUtilities;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Screen insets and density; a side the native helper reports as 0 comes from the engine's safe area.</summary>
public sealed class ScreenUtility
{
    private readonly GameEngine engine = GameEngine.Current;
    private readonly INativeScreenUtility native =
        GameEngine.Current.GetService<INativeScreenUtility>();

    public Insets GetScreenInsets()
    {
        var reported = native.GetSafeAreaInsets();
        var screen = engine.Screen;
        var safe = screen.SafeArea;
        // The fallback takes the safe area's Y as measured from the bottom edge: height 2000 with
        // Y 50 and safe height 1850 gives top 100 and bottom 50.
        return new Insets(
            reported.Top > 0 ? reported.Top : (int)(screen.Height - safe.Y - safe.Height),
            reported.Right > 0 ? reported.Right : (int)(screen.Width - safe.X - safe.Width),
            reported.Bottom > 0 ? reported.Bottom : (int)safe.Y,
            reported.Left > 0 ? reported.Left : (int)safe.X);
    }

    public Insets GetSystemBarsInsets()
    {
        var bars = native.GetSystemBarsInsets();
        return new Insets(bars.Top, bars.Right, bars.Bottom, bars.Left);
    }

    public float GetScreenScale() => native.GetDensity();
}

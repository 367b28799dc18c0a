/*
 * Keeps a baseline of the screen size and the orientation derived from it. OnCreate takes that
 * baseline silently, and OnLateFrame replaces it and raises events for the differences. A
 * subscriber that needs the starting state reads the properties.
 */
using System.Numerics;
using Bulwark.Engine;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>After each frame, compares the screen with the last one seen and tells of a new size or orientation.</summary>
public sealed class ScreenOrientationService : ScriptComponent, IScreenOrientationService
{
    public event Action<ScreenOrientation>? OnOrientationChanged;

    public event Action<Vector2>? OnScreenSizeChanged;

    public event Action<float>? AspectChanged;

    public ScreenOrientation CurrentOrientation { get; private set; }

    public Vector2 ScreenSize { get; private set; }

    public float AspectRatio => ScreenSize.Y == 0 ? 0 : ScreenSize.X / ScreenSize.Y;

    protected override void OnCreate()
    {
        ScreenSize = Engine.Screen.Size;
        CurrentOrientation = OrientationOf(ScreenSize);
    }

    protected override void OnLateFrame()
    {
        var size = Engine.Screen.Size;
        if (size == ScreenSize)
        {
            return;
        }

        // State is stored before the events are raised, so handlers read the new values; a resize
        // within one orientation skips the orientation event.
        ScreenSize = size;
        var orientation = OrientationOf(size);
        if (orientation != CurrentOrientation)
        {
            CurrentOrientation = orientation;
            OnOrientationChanged?.Invoke(orientation);
        }

        OnScreenSizeChanged?.Invoke(size);
        AspectChanged?.Invoke(AspectRatio);
    }

    /// <summary>
    /// A square counts as landscape: 1080 by 1920 gives Portrait, 1000 by 1000 gives LandscapeLeft.
    /// </summary>
    private static ScreenOrientation OrientationOf(Vector2 size) => size.X >= size.Y ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
}

/*
 * Declares the contract for reading the screen's orientation, size and aspect ratio, with an event
 * for a change of each.
 */
using System.Numerics;

namespace LumoraSDK.Module.Core.Utilities;

/// <summary>Watches the screen's size and orientation.</summary>
public interface IScreenOrientationService
{
    event Action<ScreenOrientation>? OnOrientationChanged;

    event Action<Vector2>? OnScreenSizeChanged;

    event Action<float>? AspectChanged;

    ScreenOrientation CurrentOrientation { get; }

    Vector2 ScreenSize { get; }

    float AspectRatio { get; }
}

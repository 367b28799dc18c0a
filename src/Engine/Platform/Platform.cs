namespace Bulwark.Engine;

/// <summary>The running engine's platform services, for code that has no engine reference at hand.</summary>
public static class Platform
{
    private static PlatformServices Services => PlatformServices.Of(GameEngine.Current);

    public static IHaptics Haptics => Services.Haptics;

    public static ILocalNotifications Notifications => Services.Notifications;

    /// <summary>The system's level and runtime permissions.</summary>
    public static ISystemPlatform System => Services.System;

    public static IDeviceFacts Device => Services.Device;
}

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The desktop's answers to the platform services: haptics written to the log (a desktop has no motor),
/// local notifications kept in notifications.json and listed in the log, a system level below the one
/// that asks for a notification permission, and the machine's own facts.
/// </summary>
public static class DesktopPlatform
{
    /// <summary>Provides the desktop's services to an engine about to start.</summary>
    /// <returns>The device facts, whose graphics device the host fills in once its renderer runs.</returns>
    public static RuntimeDeviceFacts Provide(EngineOptions options, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        var device = new RuntimeDeviceFacts(dataFolder, options.Identifier);
        options.SystemLanguage = device.SystemLanguage;
        options
            .Provide<IHaptics>(new LoggedHaptics())
            .Provide<ILocalNotifications>(new FileNotifications(dataFolder))
            .Provide<ISystemPlatform>(new DesktopSystem())
            .Provide<IDeviceFacts>(device);
        return device;
    }
}

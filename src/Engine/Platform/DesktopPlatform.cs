namespace Bulwark.Engine;

/// <summary>
/// The desktop's answers to the platform services: no vibration motor, notifications kept but never shown and
/// always permitted, no system level and no runtime permissions, and the machine's own facts.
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
            .Provide<IHaptics>(new NoHaptics())
            .Provide<ILocalNotifications>(new RecordingNotifications { AnswerRequestsWith = true })
            .Provide<ISystemPlatform>(new RecordingSystemPlatform { Level = 0, GrantsEveryRequest = true })
            .Provide<IDeviceFacts>(device);
        return device;
    }
}

namespace LumoraSDK.Module.Core.Logging;

/// <summary>Stored keys of the logger.</summary>
public static class LoggingConstants
{
    /// <summary>The stored override of the logging threshold, a level's name.</summary>
    public const string LogLevelKey = "LumoraSDK.Logging.LogLevel";
}

using System.Text.Json.Serialization;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Logging;
using LogLevel = LumoraSDK.Module.Core.Logging.LogLevel;

namespace LumoraSDK.Module.Core.Data.ModulesSettings;

/// <summary>The logger's authored levels per build kind and the stored override that replaces them.</summary>
public sealed class LoggingSettings
{
    public LogLevel EditorLogLevel { get; set; } = LogLevel.Info;

    public LogLevel DebugBuildLogLevel { get; set; } = LogLevel.Info;

    public LogLevel ReleaseBuildLogLevel { get; set; } = LogLevel.Warning;

    public bool IsIosDebugBuildLogsInConsoleEnabled { get; set; } = true;

    /// <summary>
    /// The authored starting level. Every build starts from the release level, so a development build shows
    /// the same lines a player's does; a tester asks for more through the stored override.
    /// </summary>
    [JsonIgnore]
    public LogLevel EnvironmentLogLevel => ReleaseBuildLogLevel;

    /// <summary>
    /// The stored override, a level's name in any case; none when absent or unreadable. Storing none or the
    /// build's own level deletes the key, so a later change of the authored level is not masked.
    /// </summary>
    [JsonIgnore]
    public LogLevel? OverridenLogLevel
    {
        get
        {
            var store = KeyValueStoreFile.Current;
            if (!store.HasKey(LoggingConstants.LogLevelKey))
            {
                return null;
            }

            var text = store.GetString(LoggingConstants.LogLevelKey, string.Empty);
            return Enum.TryParse<LogLevel>(text, ignoreCase: true, out var level) && Enum.IsDefined(level) && !int.TryParse(text, out _)
                ? level
                : null;
        }

        set
        {
            var store = KeyValueStoreFile.Current;
            if (value is null || value == EnvironmentLogLevel)
            {
                store.DeleteKey(LoggingConstants.LogLevelKey);
            }
            else
            {
                store.SetString(LoggingConstants.LogLevelKey, value.Value.ToString());
            }
        }
    }

    [JsonIgnore]
    public LogLevel CurrentLogLevel => OverridenLogLevel ?? EnvironmentLogLevel;

    /// <summary>True when the vendor SDKs should log verbosely too.</summary>
    [JsonIgnore]
    public bool IsExternalSdkInfoLogEnabled => CurrentLogLevel == LogLevel.Info;
}

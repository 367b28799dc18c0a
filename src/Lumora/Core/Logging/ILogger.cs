/*
 * Contract for threshold-filtered SDK logging, plain or coloured, plus event lines built from a
 * service name, an event name and optional properties given as ready JSON, an untyped dictionary
 * or a typed one.
 */
using System.Collections;

namespace LumoraSDK.Module.Core.Logging;

/// <summary>The SDK's logger: labelled lines with a level letter, dropped below the threshold.</summary>
public interface ILogger
{
    LogLevel LogLevel { get; }

    void SetLogLevel(LogLevel level);

    void Log(LogLevel level, string value, string? colorHex = null);

    void LogInfo(string value, string? colorHex = null);

    void LogWarning(string value, string? colorHex = null);

    void LogError(string value, string? colorHex = null);

    void LogEvent(string serviceName, string eventName, string? jsonProperties);

    void LogEvent(string serviceName, string eventName, IDictionary? properties);

    void LogEvent<T>(string serviceName, string eventName, IDictionary<string, T>? properties);
}

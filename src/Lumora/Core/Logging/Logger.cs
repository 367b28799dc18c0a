/*
 * Formats SDK messages, filters them by a threshold and routes each to the console method of its
 * level. The level-specific methods and the event methods end in Log, the single place where
 * filtering, colouring and writing happen. Event overloads narrow step by step: a typed dictionary
 * becomes an untyped one, that becomes JSON, and the JSON is joined to the names in a reused
 * builder.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Core.Logging;

/// <summary>
/// Writes SDK lines to the engine console as "Lumora:" + level letter + ": " + text. It holds the console it was
/// made with, so the watchdog's thread can log through it too.
/// </summary>
public sealed class Logger : ILogger
{
    public const string Label = "Lumora";
    public const string ColorizedLogFormat = "<color={0}>{1}</color>";
    public const LogLevel EventsLogLevel = LogLevel.Info;

    private readonly LogConsole console;
    private readonly StringBuilder eventLine = new();

    public Logger(LogConsole console, LogLevel level)
    {
        this.console = console;
        LogLevel = level;
    }

    public LogLevel LogLevel { get; private set; }

    public void SetLogLevel(LogLevel level) => LogLevel = level;

    public void Log(LogLevel level, string value, string? colorHex = null)
    {
        // Compares the numeric values: a threshold of Warning (1) drops Info (0) and passes Error
        // (2). A threshold of None (255) drops all three.
        if (LogLevel > level)
        {
            return;
        }

        // An error with the text "x" becomes "Lumora:E: x"; a colour then wraps the whole line,
        // label included.
        var line = $"{Label}:{LetterOf(level)}: {value}";
        if (!string.IsNullOrEmpty(colorHex))
        {
            line = string.Format(CultureInfo.InvariantCulture, ColorizedLogFormat, colorHex, line);
        }

        switch (level)
        {
            case LogLevel.Info:
                console.Info(line);
                break;
            case LogLevel.Warning:
                console.Warning(line);
                break;
            case LogLevel.Error:
                console.Error(line);
                break;
            // A message logged at level None passes the threshold check but is written nowhere.
            case LogLevel.None:
                break;
            default:
                console.Error($"Unsupported {nameof(Bulwark.Engine.LogLevel)}, {level}");
                break;
        }
    }

    public void LogInfo(string value, string? colorHex = null) => Log(LogLevel.Info, value, colorHex);

    public void LogWarning(string value, string? colorHex = null) => Log(LogLevel.Warning, value, colorHex);

    public void LogError(string value, string? colorHex = null) => Log(LogLevel.Error, value, colorHex);

    public void LogEvent(string serviceName, string eventName, string? jsonProperties)
    {
        // Events need the threshold to be exactly Info; checking first avoids building a line that
        // Log would drop.
        if (LogLevel != EventsLogLevel)
        {
            return;
        }

        eventLine.Clear().Append(serviceName).Append(": ").Append(eventName);
        if (!string.IsNullOrWhiteSpace(jsonProperties))
        {
            eventLine.Append(": ").Append(jsonProperties);
        }

        Log(EventsLogLevel, eventLine.ToString());
    }

    public void LogEvent(string serviceName, string eventName, IDictionary? properties)
    {
        // Repeats the check of the string overload so that properties are not serialised for
        // nothing.
        if (LogLevel != EventsLogLevel)
        {
            return;
        }

        // Null and empty dictionaries both give an empty string, which leaves the line ending at
        // the event name.
        var json = properties is { Count: > 0 } ? JsonUtility.Serialize(properties) : string.Empty;
        LogEvent(serviceName, eventName, json);
    }

    /// <summary>
    /// A dictionary that also implements the untyped interface, as Dictionary does, is passed on as
    /// it is; others are copied into one that does. Null stays null, and the cast's static type
    /// selects the untyped overload.
    /// </summary>
    public void LogEvent<T>(string serviceName, string eventName, IDictionary<string, T>? properties) =>
        LogEvent(serviceName, eventName, properties as IDictionary ?? (properties is null ? null : new Dictionary<string, T>(properties)));

    private string LetterOf(LogLevel level)
    {
        switch (level)
        {
            case LogLevel.Info:
                return "I";
            case LogLevel.Warning:
                return "W";
            case LogLevel.Error:
                return "E";
            case LogLevel.None:
                return string.Empty;
            default:
                console.Error($"Unsupported {nameof(LogLevel)}");
                return string.Empty;
        }
    }
}

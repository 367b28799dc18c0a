using System.Globalization;
using Bulwark.Engine;

namespace Cobalt7.Modules.Utilities.Logger;

/// <summary>
/// The studio's console logger: plain messages are wrapped in colour markup, formatted ones and exceptions pass
/// through as they are. Development builds write everything; release builds only errors and exceptions, and
/// build no text for what they drop.
/// </summary>
public sealed class KelmLog : ScriptComponent
{
    /// <summary>The name of the host object made at start-up.</summary>
    public const string HostName = "KelmLog [Created in runtime]";

    public static void Log(object message, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Info(Wrap(message?.ToString(), color)));

    public static void Log(string message, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Info(Wrap(message, color)));

    public static void Log(string message, EngineObject? context, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Info(Wrap(message, color), context));

    public static void LogWarning(string message, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Warning(Wrap(message, color)), LogLevel.Warning);

    public static void LogWarning(string message, EngineObject? context, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Warning(Wrap(message, color), context), LogLevel.Warning);

    public static void LogError(string message, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Error(Wrap(message, color)), LogLevel.Error);

    public static void LogError(string message, EngineObject? context, DebugColor color = DebugColor.Gray) =>
        CheckLog(() => Console.Error(Wrap(message, color), context), LogLevel.Error);

    public static void LogFormat(string format, params object?[] args) =>
        CheckLog(() => Console.Info(string.Format(CultureInfo.InvariantCulture, format, args)));

    public static void LogWarningFormat(string format, params object?[] args) =>
        CheckLog(() => Console.Warning(string.Format(CultureInfo.InvariantCulture, format, args)), LogLevel.Warning);

    public static void LogErrorFormat(string format, params object?[] args) =>
        CheckLog(() => Console.Error(string.Format(CultureInfo.InvariantCulture, format, args)), LogLevel.Error);

    public static void LogException(Exception exception) =>
        CheckLog(() => Console.Exception(exception), LogLevel.Exception);

    /// <summary>Runs the deferred write when the build kind lets an entry of this kind through.</summary>
    public static void CheckLog(Action? write, LogLevel kind = LogLevel.Info)
    {
        if (write is null)
        {
            return;
        }

        if (GameEngine.Current.Application.IsDevelopmentBuild || kind is LogLevel.Error or LogLevel.Exception)
        {
            write();
        }
    }

    /// <summary>Creates the logger's host object, once per engine start, before the first scene.</summary>
    [StartupHook(StartupStage.BeforeFirstScene)]
    public static void Init()
    {
        var host = new SceneObject(HostName);
        host.AddComponent<KelmLog>();
        DontDestroyOnLoad(host);
    }

    private static LogConsole Console => GameEngine.Current.Log;

    private static string Wrap(string? message, DebugColor color) =>
        "<color=#" + ColorDictionary.Colors[color] + ">" + message + "</color>";
}

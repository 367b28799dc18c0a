/*
 * Forwards each call to the console of whatever GameEngine.Current returns at that moment, keeping
 * no state here; the format variants build their text first, then go through the plain methods.
 */
namespace Bulwark.Engine;

/// <summary>The running engine's console, for code that has no engine reference at hand.</summary>
public static class Log
{
    /// <summary>
    /// A null message is logged as "Null"; of the context, only its name is kept.
    /// </summary>
    public static void Info(object? message, EngineObject? context = null) => GameEngine.Current.Log.Info(message, context);

    public static void Warning(object? message, EngineObject? context = null) => GameEngine.Current.Log.Warning(message, context);

    /// <summary>
    /// The console skips two stack frames, its own, so the trace normally starts here.
    /// </summary>
    public static void Error(object? message, EngineObject? context = null) => GameEngine.Current.Log.Error(message, context);

    public static void Exception(Exception exception, EngineObject? context = null) => GameEngine.Current.Log.Exception(exception, context);

    /// <summary>Formats with the invariant culture, then writes an info line.</summary>
    public static void InfoFormat(string format, params object?[] arguments) =>
        Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments));

    /// <summary>
    /// Literal braces in the format must be doubled, or string.Format throws before anything is
    /// logged.
    /// </summary>
    public static void WarningFormat(string format, params object?[] arguments) =>
        Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments));

    public static void ErrorFormat(string format, params object?[] arguments) =>
        Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments));
}

/*
 * Keeps the names in one place for the adapter base, which sends the events, and the event
 * handler, which fills in the parameters.
 */
namespace LumoraSDK.Module.Analytics;

/// <summary>Names of the application-health events and their parameters.</summary>
public static class ApplicationHealthEvents
{
    public const string AnrDetected = "anr_detected";
    public const string AnrFalsePositiveDetected = "anr_false_positive_detected";
    public const string AnrPreviousSessionError = "anr_previous_session_error";
    public const string TitleParameter = "title";
    public const string DeviceParameter = "device";
    public const string StackTraceParameter = "stack_trace";
}

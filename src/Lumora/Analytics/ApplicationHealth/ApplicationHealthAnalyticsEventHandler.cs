using Bulwark.Engine;
using LumoraSDK.Module.AnrChecker;
using LumoraSDK.Module.Core.DependencyInjection;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Turns the watchdog's reports into application-health analytics; made when the module installs. The watchdog
/// reports on its own thread, where no engine runs and no vendor may be called, so each report is handed to the
/// main thread: it is sent once the main thread answers again.
/// </summary>
public sealed class ApplicationHealthAnalyticsEventHandler : IResolvable
{
    private IAnrChecker? watchdog;
    private IApplicationHealthAnalyticsService? health;
    private MainThreadDispatcher? dispatcher;

    public void ResolveDependencies(IServiceLocator locator)
    {
        dispatcher = GameEngine.Current.Dispatcher;
        watchdog = locator.Resolve<IAnrChecker>();
        health = locator.Resolve<IApplicationHealthAnalyticsService>();
        if (watchdog is null)
        {
            return;
        }

        // Read once: a later change of the watchdog's settings does not reach the analytics.
        health?.SetAnrCheckerEventVerbosityLevel(watchdog.GetEventSettings());
        watchdog.OnPossibleAnrDetected += OnPossibleAnr;
        watchdog.OnFalseAnrDetected += OnFalseAnr;
    }

    /// <summary>Reports the previous run's ANR when the watchdog kept one.</summary>
    public void CheckPreviousSession()
    {
        if (watchdog is not null && watchdog.WasAnrInPreviousSession(out var report) && report is not null)
        {
            health?.LogAnrPreviousSession(ToParameters(report));
        }
    }

    private static Dictionary<string, object> ToParameters(IAnrCheckerData report) => new()
    {
        [ApplicationHealthEvents.TitleParameter] = report.GetTitle(),
        [ApplicationHealthEvents.DeviceParameter] = report.GetDevice(),
        [ApplicationHealthEvents.StackTraceParameter] = report.GetStackTrace(),
    };

    private void OnPossibleAnr(IAnrCheckerData report)
    {
        var parameters = ToParameters(report);
        dispatcher?.Post(() => health?.LogAnrDetected(parameters));
    }

    private void OnFalseAnr(IAnrCheckerData report)
    {
        var parameters = ToParameters(report);
        dispatcher?.Post(() => health?.LogAnrFalsePositive(parameters));
    }
}

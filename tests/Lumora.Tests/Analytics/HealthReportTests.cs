/*
 * Checks the path of a hang report from the watchdog, through the event handler and the health
 * service, to a vendor. The fake watchdog raises its event on a separate thread, and the recorder
 * notes for each report which thread delivered it. Both shared services must be bound before the
 * handler, because the handler is created as soon as it is bound.
 */
using Bulwark.TestKit;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.AnrChecker;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Analytics;

public sealed class HealthReportTests
{
    [Fact]
    public void A_report_from_the_watchdogs_thread_reaches_the_vendors_on_the_main_thread_and_the_previous_run_is_reported_at_once()
    {
        using var game = TestEngine.Start();
        var watchdog = new FakeWatchdog();
        var health = new ApplicationHealthAnalyticsService();
        var seen = new List<string>();
        health.AddApplicationHealthAnalytics(new Recorder(seen, game));
        Sdk.ServiceLocator.Bind<IAnrChecker>()!.FromInstance(watchdog);
        Sdk.ServiceLocator.Bind<IApplicationHealthAnalyticsService>()!.FromInstance(health);
        // A lazy handler would not exist yet when the watchdog raises its event, and the report
        // would be lost for want of a subscriber.
        Sdk.ServiceLocator.Bind<ApplicationHealthAnalyticsEventHandler>()!.AsSingleton<ApplicationHealthAnalyticsEventHandler>(lazy: false);

        var watchdogThread = new Thread(() => watchdog.Raise(new Report("stuck")));
        watchdogThread.Start();
        // Join makes sure the event has been raised, so the empty list below means the report is
        // waiting for the main thread and not merely late.
        watchdogThread.Join();
        Assert.Empty(seen);
        game.Step();
        // No step follows this call, so the report on the previous run must be delivered before it
        // returns.
        Sdk.ServiceLocator.Resolve<ApplicationHealthAnalyticsEventHandler>()!.CheckPreviousSession();

        Assert.Equal(["detected stuck main", "previous crashed main"], seen);
    }

    private sealed record Report(string Title) : IAnrCheckerData
    {
        public string GetDevice() => "desktop";

        public string GetTitle() => Title;

        public string GetStackTrace() => "at Main";
    }

    /// <summary>
    /// Each entry joins the kind of report, its title and the delivering thread, so one list
    /// comparison covers content, order and threading.
    /// </summary>
    private sealed class Recorder(List<string> seen, TestEngine game) : IApplicationHealthAnalytics
    {
        public void LogAnrDetected(Dictionary<string, object> parameters) => seen.Add("detected " + parameters["title"] + Thread(game));

        public void LogAnrFalsePositive(Dictionary<string, object> parameters) => seen.Add("false " + parameters["title"] + Thread(game));

        public void LogAnrPreviousSession(Dictionary<string, object> parameters) => seen.Add("previous " + parameters["title"] + Thread(game));

        private static string Thread(TestEngine game) => game.Engine.Dispatcher.IsMainThread ? " main" : " other";
    }

    private sealed class FakeWatchdog : IAnrChecker
    {
        public event Action<IAnrCheckerData>? OnPossibleAnrDetected;

        public event Action<IAnrCheckerData>? OnFalseAnrDetected;

        public void Raise(IAnrCheckerData report) => OnPossibleAnrDetected?.Invoke(report);

        public AnrCheckerAnalyticsVerbosityLevel GetEventSettings() => AnrCheckerAnalyticsVerbosityLevel.All;

        /// <summary>
        /// Reports a hang in the previous run on each call, with a title that differs from the live
        /// report so the two can be told apart.
        /// </summary>
        public bool WasAnrInPreviousSession(out IAnrCheckerData? data)
        {
            data = new Report("crashed");
            return true;
        }

        public void StartChecking()
        {
        }

        public void StopChecking()
        {
        }

        public void SetStackTraceMaxLinesNumber(int lines)
        {
        }

        public void SetLogAllThreads(bool logAllThreads)
        {
        }

        public void GenerateTestAnr()
        {
        }

        public void SetEventSettings(AnrCheckerAnalyticsVerbosityLevel level)
        {
        }

        public void GenerateFalsePositiveEvents(string stackTrace) => OnFalseAnrDetected?.Invoke(new Report(stackTrace));
    }
}

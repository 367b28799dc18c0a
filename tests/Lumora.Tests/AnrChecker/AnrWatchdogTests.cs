/*
 * Tests how a stalled main thread is detected and reported, from the local watchdog up to the
 * checker that the SDK binds. Time is moved by hand: the stepped clock advances the watchdog while
 * TestEngine.Step runs a main-thread frame, so a stall is clock time without a step.
 * StartWithWatchdog supplies the local factory and Listen collects the checker's two events. Other
 * tests build the checker directly on a SilentPlatform and feed it report text. An open stall is
 * kept as a file in the data folder, which is how one run passes it to the next.
 */
using System.Collections.Concurrent;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.AnrWatchdog;
using LumoraSDK.Module.AnrChecker;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.AnrChecker;

public sealed class AnrWatchdogTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void A_normal_frame_loop_raises_nothing()
    {
        var clock = new SteppedWatchdogClock();
        using var game = StartWithWatchdog(clock);
        var reports = Listen(out _);

        // 600 frames of 1/60 second make ten seconds, twice the stall used in the next test, so it
        // is the step before each advance that keeps the watchdog quiet.
        for (var i = 0; i < 600; i++)
        {
            game.Step();
            clock.Advance(Frame);
        }

        Assert.Empty(reports);
    }

    [Fact]
    public void A_stalled_main_thread_is_reported_and_its_late_answer_turns_the_alarm_false()
    {
        var clock = new SteppedWatchdogClock();
        using var game = StartWithWatchdog(clock);
        var reports = Listen(out var falseAlarms);
        game.Step();
        clock.Advance(Frame);

        // No frame runs for five seconds: the check interval passes, then the check time-out.
        clock.Advance(5);
        var stall = Assert.Single(reports);
        Assert.Equal("main", stall.GetTitle());
        Assert.Contains("isSupervised:True", stall.GetStackTrace(), StringComparison.Ordinal);
        // Until the main thread answers, the stall is merely possible, so the second event must
        // not have been raised yet.
        Assert.Empty(falseAlarms);
        Assert.True(File.Exists(Path.Combine(game.DataFolder, LocalAnrWatchdog.ReportFileName)), "a stall in progress is kept for the next run");

        // This frame is the late answer. It turns the report into a false alarm and removes the
        // stored file, so the next run will not take it for a real stall.
        game.Step();
        Assert.Single(falseAlarms);
        Assert.False(File.Exists(Path.Combine(game.DataFolder, LocalAnrWatchdog.ReportFileName)));
        Assert.Contains(game.Messages(LogLevel.Info), m => m.StartsWith("Lumora:I: [Anr Checker] PossibleAnrDetected. StackTrace: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_ends_inside_a_stall_leaves_its_report_to_the_next_run()
    {
        // Both runs are given this folder, since the report travels between them as a file. The
        // random name keeps it apart from the folders of other tests.
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        var clock = new SteppedWatchdogClock();
        using (var first = StartWithWatchdog(clock, folder))
        {
            first.Step();
            // No step follows, so the engine is disposed while the stall is still open and the
            // report file stays behind.
            clock.Advance(5);
        }

        using var second = StartWithWatchdog(new SteppedWatchdogClock(), folder);
        var checker = Sdk.ServiceLocator.Resolve<IAnrChecker>()!;

        Assert.True(checker.WasAnrInPreviousSession(out var previous));
        Assert.Equal("main", previous!.GetTitle());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The three contents fail in different ways: JSON that is cut off, valid JSON whose root is an
    /// array, and an object whose device is a number instead of text.
    /// </summary>
    [Theory]
    [InlineData("{\"title\": \"The main thread did not")]
    [InlineData("[1, 2]")]
    [InlineData("{\"device\": 7, \"callstacks\": []}")]
    public void An_unreadable_report_is_set_aside_with_one_line_and_no_stall_is_reported(string content)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var report = Path.Combine(folder, LocalAnrWatchdog.ReportFileName);
        // Written before the engine starts, so that the watchdog meets it as a report left by an
        // earlier run.
        File.WriteAllText(report, content);
        using (var game = StartWithWatchdog(new SteppedWatchdogClock(), folder))
        {
            game.Step();
            Assert.False(Sdk.ServiceLocator.Resolve<IAnrChecker>()!.WasAnrInPreviousSession(out _));
            // Exactly one line of any level may mention the file, and it must be a warning without
            // a stack trace; a damaged report is not an error.
            var line = Assert.Single(game.Lines, l => l.Message.Contains(LocalAnrWatchdog.ReportFileName, StringComparison.Ordinal));
            Assert.Equal((LogLevel.Warning, null), (line.Level, line.StackTrace));
            Assert.DoesNotContain(game.Lines, l => l.Level >= LogLevel.Error);
        }

        // The damaged content is kept unchanged under a new name, and the usual name is free again
        // for a later report.
        Assert.Equal(content, File.ReadAllText(report + ".damaged"));
        Assert.False(File.Exists(report));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Without_a_native_watchdog_nothing_is_bound()
    {
        // The checker's assembly is loaded as in StartWithWatchdog, but no factory is provided.
        // Resolve then gives null, so users of the checker have to allow for its absence.
        using var game = TestEngine.Start(configure: o => o.StartupAssemblies.Add(typeof(IAnrChecker).Assembly));

        Assert.Null(Sdk.ServiceLocator.Resolve<IAnrChecker>());
        Assert.Contains(game.Messages(LogLevel.Warning), m => m.StartsWith("Lumora:W: [Anr Checker] No watchdog", StringComparison.Ordinal));
    }

    /// <summary>
    /// Just the negative count is replaced. Zero is a value in its own right and is passed on as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    public void The_native_watchdog_gets_the_settings_with_a_negative_line_count_sent_as_three(int authored, int sent)
    {
        using var game = TestEngine.Start();
        var factory = new RecordingFactory();
        var settings = new CheckerSettings { MaxLinesNumberForStackTraceCache = authored };

        // Constructing the platform is enough to make it call the factory, which records the
        // options it was given.
        _ = new AnrCheckerAndroid(settings, factory, _ => { }, game.DataFolder);

        // All the options are compared at once, so a changed default in CheckerSettings fails here
        // too; the last value alone varies with the case.
        Assert.Equal(new AnrWatchdogOptions(1500, 2000, 800, 0, true, true, false, sent), factory.Options);
    }

    [Fact]
    public void Reports_build_their_stack_text_once_and_false_positives_raise_both_events_in_order()
    {
        using var game = TestEngine.Start();
        var order = new List<string>();
        var reports = new List<IAnrCheckerData>();
        var checker = new LumoraSDK.Module.AnrChecker.AnrChecker(new CheckerSettings(), () => new SilentPlatform(), Sdk.Logger);
        checker.OnPossibleAnrDetected += _ => order.Add("possible");
        checker.OnFalseAnrDetected += data =>
        {
            reports.Add(data);
            // Asking for the text here builds it while the report is still unchanged, which the
            // rename at the end of the test relies on.
            order.Add("false:" + data.GetStackTrace());
        };
        const string report = """{"device":"d","callstacks":[{"name":"main","state":"BLOCKED","supervised":true,"stack":[{"func":"a","file":"f","line":1},{"func":"b","file":"g","line":2}]},{"name":"io","state":"WAITING","supervised":false,"stack":[{"func":"c","file":"h","line":3},{"func":"d","file":"i","line":4}]}]}""";

        checker.GenerateFalsePositiveEvents(report);
        // Text that can't be parsed raises neither event, so order keeps its single pair, and it
        // leaves two error lines.
        checker.GenerateFalsePositiveEvents("not json");

        Assert.Equal(["possible", "false:main:BLOCKED; isSupervised:True; StackTrace: a f:1; b g:2; \nio:WAITING; isSupervised:False; StackTrace: c h:3; d i:4; \n"], order);
        Assert.Equal(2, game.Messages(LogLevel.Error).Count(m => m.StartsWith("Lumora:E: Error parsing received ANR: ", StringComparison.Ordinal)));

        // Once built, the text stays what it was, even if the report's threads are changed afterwards.
        var built = (AnrCheckerData)Assert.Single(reports);
        built.Callstacks[0].Name = "renamed";
        Assert.Equal(order[1], "false:" + built.GetStackTrace());
    }

    [Fact]
    public void A_second_front_stays_inert()
    {
        using var game = TestEngine.Start();
        var made = 0;
        _ = new LumoraSDK.Module.AnrChecker.AnrChecker(new CheckerSettings(), () => { made++; return new SilentPlatform(); }, Sdk.Logger);
        // The first checker is still active, so this one logs an error and never calls its
        // platform factory; made stays at 1.
        _ = new LumoraSDK.Module.AnrChecker.AnrChecker(new CheckerSettings(), () => { made++; return new SilentPlatform(); }, Sdk.Logger);

        Assert.Equal(1, made);
        Assert.Contains("Lumora:E: [Anr Checker] One Anr Checker is already active. Please delete your existing initialization", game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failing_report_handler_is_logged_rather_than_ending_the_watchdog_thread()
    {
        using var game = TestEngine.Start();
        var checker = new LumoraSDK.Module.AnrChecker.AnrChecker(new CheckerSettings(), () => new SilentPlatform(), Sdk.Logger);
        // The fault hits the first of the two events. The second must still reach its handler,
        // which falseAlarms proves.
        checker.OnPossibleAnrDetected += _ => throw new InvalidOperationException("subscriber fault");
        var falseAlarms = 0;
        checker.OnFalseAnrDetected += _ => falseAlarms++;

        // An empty thread list is still a valid report, so it gets past parsing and reaches the
        // handlers.
        checker.GenerateFalsePositiveEvents("{\"callstacks\":[]}");

        Assert.Equal(1, falseAlarms);
        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("subscriber fault", StringComparison.Ordinal));
    }

    /// <summary>
    /// Pass a folder when two runs must share a report or when a file has to be in place before the
    /// start. Info lines are switched on because a test above asserts one of them.
    /// </summary>
    private static TestEngine StartWithWatchdog(SteppedWatchdogClock clock, string? folder = null) =>
        TestEngine.Start(
            configure: o =>
            {
                o.StartupAssemblies.Add(typeof(IAnrChecker).Assembly);
                o.Provide<INativeAnrWatchdogFactory>(new LocalAnrWatchdogFactory(clock));
                SdkInfoLines.Show(o);
            },
            dataFolder: folder);

    /// <summary>
    /// Call this once the engine is running with a watchdog, as the checker is resolved here. The
    /// queues are concurrent because reports can be raised on the watchdog's own thread.
    /// </summary>
    private static ConcurrentQueue<IAnrCheckerData> Listen(out ConcurrentQueue<IAnrCheckerData> falseAlarms)
    {
        var possible = new ConcurrentQueue<IAnrCheckerData>();
        var alarms = new ConcurrentQueue<IAnrCheckerData>();
        var checker = Sdk.ServiceLocator.Resolve<IAnrChecker>()!;
        checker.OnPossibleAnrDetected += possible.Enqueue;
        checker.OnFalseAnrDetected += alarms.Enqueue;
        falseAlarms = alarms;
        return possible;
    }

    /// <summary>
    /// Keeps the options for the assertion and still returns a working watchdog. Its clock is
    /// private to it and is never advanced, so no stall can build up.
    /// </summary>
    private sealed class RecordingFactory : INativeAnrWatchdogFactory
    {
        public AnrWatchdogOptions? Options { get; private set; }

        public INativeAnrWatchdog Create(AnrWatchdogOptions options, IAnrWatchdogCallback possibleAnr, IAnrWatchdogCallback falseAnr, Action<Action> postToMainThread, string dataFolder)
        {
            Options = options;
            return new LocalAnrWatchdog(new SteppedWatchdogClock(), options, possibleAnr, falseAnr, postToMainThread, dataFolder);
        }
    }

    /// <summary>
    /// Drops the handlers it is given and never reports, so the events seen in these tests come
    /// from GenerateFalsePositiveEvents alone.
    /// </summary>
    private sealed class SilentPlatform : IAnrCheckerPlatform
    {
        public event Action<string>? OnPossibleAnrDetected
        {
            add { }
            remove { }
        }

        public event Action<string>? OnFalseAnrDetected
        {
            add { }
            remove { }
        }

        public void StartChecking()
        {
        }

        public void StopChecking()
        {
        }

        public void GenerateTestAnr()
        {
        }

        public bool WasAnrInPreviousSession(out string? report)
        {
            report = null;
            return false;
        }

        public void SetStackTraceMaxLinesNumber(int lines)
        {
        }

        public void SetLogAllThreads(bool logAllThreads)
        {
        }
    }
}

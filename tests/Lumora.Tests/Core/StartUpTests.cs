/*
 * Follows SDK start-up from Initialize to IsInitialized, using fake modules that take a chosen
 * number of frames. A test adds its modules as installers, attaches its handlers, calls Initialize
 * and then steps the engine until the SDK reports itself ready. The fakes write their starts and
 * ends to the journal, from which Started and FrameOf recover order and timing. Installers and
 * handlers come before Initialize, except where a test is about coming too late.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.Core;

// Each test starts its engine in its own body: the engine's waits resume on the thread that runs the test.
public sealed class StartUpTests
{
    /// <summary>
    /// Entries read "start Analytics@12" or "end Analytics@14": the event, the module and the
    /// frame. xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> journal = new();

    [Fact]
    public void Modules_start_in_module_order_one_after_another_with_their_progress()
    {
        using var game = TestEngine.Start();
        var moduleProgress = new List<float>();
        var sdkProgress = new List<float>();
        Sdk.InitializationProgress += sdkProgress.Add;
        // Subscribing to the bind attaches the progress handler as soon as the modules initializer
        // is bound, early enough to catch the first report.
        Sdk.ServiceLocator.SubscribeToBind<IModulesInitializer>(b => b.Resolve().ModuleInitializationProgress += moduleProgress.Add);
        // The modules are added in a scrambled order, so the expected sequence can only come from
        // the SDK's own ordering.
        foreach (var module in new[] { ModuleType.Advertising, ModuleType.PrivacyPolicy, ModuleType.RemoteConfig, ModuleType.Analytics })
        {
            Sdk.ServiceLocator.AddInstaller(FakeModule.Of(module, framesToStart: 2, journal, game));
        }

        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);

        Assert.Equal(["PrivacyPolicy", "Analytics", "RemoteConfig", "Advertising"], Started());
        // Four modules contribute a quarter each. The second 1 is the closing report, which comes
        // on top of the last module's own.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f, 1f], moduleProgress);
        // Overall progress does not start from zero here: its first report is the share set aside
        // for the work before the modules, and its last is 1.
        Assert.Equal(Sdk.InitializationProgressBeforeModulesInit, sdkProgress[0]);
        Assert.Equal(1f, sdkProgress[^1]);
        var frames = journal.Where(e => e.StartsWith("start ", StringComparison.Ordinal)).Select(FrameOf).ToList();
        Assert.True(frames.Zip(frames.Skip(1)).All(p => p.First < p.Second), "each module starts in a frame after the one before it started");
    }

    /// <summary>
    /// The module that is ready from installation never starts, so the journal holds Analytics
    /// alone. It still counts as one of two when shares are worked out: Analytics brings 0.5, and
    /// the rest arrives with the closing 1 instead of a report of its own.
    /// </summary>
    [Fact]
    public void A_module_already_initialised_is_skipped_and_its_share_comes_with_the_final_report()
    {
        using var game = TestEngine.Start();
        var moduleProgress = new List<float>();
        Sdk.ServiceLocator.SubscribeToBind<IModulesInitializer>(b => b.Resolve().ModuleInitializationProgress += moduleProgress.Add);
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 0, journal, game));
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Advertising, 0, journal, game, initialisedAlready: true));

        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);

        Assert.Equal(["Analytics"], Started());
        Assert.Equal([0.5f, 1f], moduleProgress);
    }

    [Fact]
    public void Continuations_queued_before_start_up_run_once_after_every_module_and_later_ones_run_at_once()
    {
        using var game = TestEngine.Start();
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 3, journal, game));
        var runs = new List<bool>();
        // The callback stores what it sees at the moment it runs, so a true entry proves that both
        // the SDK and the module were ready by then.
        Sdk.InvokeAfterInitialize(() => runs.Add(Sdk.IsInitialized && Sdk.ModulesInitializer!.IsModuleInitialized(ModuleType.Analytics)));

        Sdk.Initialize();
        // The three extra frames would expose a queued continuation that ran a second time.
        game.StepUntil(() => Sdk.IsInitialized).Step(3);
        Assert.Equal([true], runs);

        // Once start-up is over the callback runs within the call itself, so the count is checked
        // without a step.
        Sdk.InvokeAfterInitialize(() => runs.Add(true));
        Assert.Equal(2, runs.Count);
    }

    /// <summary>
    /// The second call arrives while the module is still starting and the third after completion,
    /// and each gets its own warning. The single start in the journal shows that neither call
    /// restarted anything.
    /// </summary>
    [Fact]
    public void Initialize_twice_starts_once_and_after_start_up_only_warns()
    {
        using var game = TestEngine.Start();
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 1, journal, game));

        Sdk.Initialize();
        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);
        Sdk.Initialize();

        Assert.Equal(["Analytics"], Started());
        var warnings = game.Messages(LogLevel.Warning);
        Assert.Equal(1, warnings.Count(w => w == "Lumora:W: Lumora initialization has already begun"));
        Assert.Equal(1, warnings.Count(w => w == "Lumora:W: Lumora already initialized"));
    }

    [Fact]
    public void Handlers_added_after_their_moment_are_never_called()
    {
        using var game = TestEngine.Start();
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 2, journal, game));
        var late = new List<string>();

        Sdk.Initialize();
        // The started event has already been raised by the time Initialize returns.
        Sdk.OnInitializationStarted += () => late.Add("started");
        // The module needs two more frames and so finishes after this line, yet the handler stays
        // silent. Handlers for ModuleInitialized have to be attached before Initialize is called.
        Sdk.ModuleInitialized += m => late.Add(m.ToString());
        game.StepUntil(() => Sdk.IsInitialized);

        Assert.Empty(late);
    }

    [Fact]
    public void The_start_up_timer_reports_each_module_and_the_total()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 2, journal, game));
        ILumoraInitInfo? report = null;
        // The observer is resolved as soon as the instance is created, so the handler is in place
        // before the report is raised.
        Sdk.OnInstanceCreated += () => Sdk.ServiceLocator.Resolve<IInitObserver>()!.OnInitDataReady += r => report = r;

        Sdk.Initialize();
        game.StepUntil(() => Sdk.IsInitialized);

        Assert.NotNull(report);
        Assert.Equal("AnalyticsModule", report.ModuleInfos[ModuleType.Analytics].Name);
        Assert.True(report.ModuleInfos[ModuleType.Analytics].InitTime > 0);
        // Only the start of each line is compared, since the measured times vary from run to run.
        Assert.Contains(game.Messages(LogLevel.Info), m => m.StartsWith("Lumora:I: AnalyticsModule Initialization time: (+", StringComparison.Ordinal));
        Assert.Contains(game.Messages(LogLevel.Info), m => m.StartsWith("Lumora:I: LumoraSDK initialization time ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_module_is_not_registered_twice_nor_after_the_modules_have_started()
    {
        using var game = TestEngine.Start();
        Sdk.ServiceLocator.AddInstaller(FakeModule.Of(ModuleType.Analytics, 1, journal, game));
        Sdk.Initialize();
        var runner = Sdk.ModulesInitializer!;

        // The runner is handed a new object, so the duplicate is not recognised by reference. A
        // refusal shows up as false plus an error line, not as an exception.
        Assert.False(runner.AddInitializer(FakeModule.Of(ModuleType.Analytics, 0, journal, game)));
        game.StepUntil(() => Sdk.IsInitialized);
        // Advertising was never added, so this refusal is due to the timing alone.
        Assert.False(runner.AddInitializer(FakeModule.Of(ModuleType.Advertising, 0, journal, game)));

        Assert.Equal(
            ["Lumora:E: Analytics initializer already added!", "Lumora:E: Cannot add module initializer, when modules already initialized."],
            game.Messages(LogLevel.Error));
    }

    private static int FrameOf(string entry) => int.Parse(entry.Split('@')[1]);

    /// <summary>
    /// Keeps the start entries in the order they were written and cuts them down to the module:
    /// dropping the six characters of "start " and everything from the @ turns "start Analytics@12"
    /// into "Analytics".
    /// </summary>
    private List<string> Started() => journal.Where(e => e.StartsWith("start ", StringComparison.Ordinal)).Select(e => e[6..].Split('@')[0]).ToList();

    /// <summary>A module that takes a set number of frames to start and notes when it starts and ends.</summary>
    private abstract class FakeModule(ModuleType module, int framesToStart, List<string> journal, TestEngine game, bool initialisedAlready)
        : AbstractModuleInstaller
    {
        // The locator keeps one installer per class, so each module needs a class of its own.
        public static FakeModule Of(ModuleType module, int framesToStart, List<string> journal, TestEngine game, bool initialisedAlready = false) => module switch
        {
            ModuleType.PrivacyPolicy => new Privacy(framesToStart, journal, game, initialisedAlready),
            ModuleType.Analytics => new Analytics(framesToStart, journal, game, initialisedAlready),
            ModuleType.RemoteConfig => new RemoteConfig(framesToStart, journal, game, initialisedAlready),
            _ => new Advertising(framesToStart, journal, game, initialisedAlready),
        };

        public override ModuleType Module => module;

        public override async Task Initialize()
        {
            journal.Add($"start {module}@{game.Engine.Time.FrameCount}");
            // The wait ends as the test steps the engine, so the module cannot finish unless
            // frames are advanced.
            await EngineAwait.Frames(framesToStart);
            journal.Add($"end {module}@{game.Engine.Time.FrameCount}");
            // Set last, so the module does not count as ready until its frames have passed and its
            // end is in the journal.
            IsInitialized = true;
        }

        protected override void InstallModule()
        {
            // Runs at installation, before any module is started. A true value here is what makes
            // the runner skip the module.
            IsInitialized = initialisedAlready;
        }
    }

    /// <summary>
    /// Each class fixes its own ModuleType and has a matching arm in FakeModule.Of. A further
    /// module needs both, because Of turns a type it does not list into Advertising.
    /// </summary>
    private sealed class Privacy(int frames, List<string> journal, TestEngine game, bool done) : FakeModule(ModuleType.PrivacyPolicy, frames, journal, game, done);

    private sealed class Analytics(int frames, List<string> journal, TestEngine game, bool done) : FakeModule(ModuleType.Analytics, frames, journal, game, done);

    private sealed class RemoteConfig(int frames, List<string> journal, TestEngine game, bool done) : FakeModule(ModuleType.RemoteConfig, frames, journal, game, done);

    private sealed class Advertising(int frames, List<string> journal, TestEngine game, bool done) : FakeModule(ModuleType.Advertising, frames, journal, game, done);
}

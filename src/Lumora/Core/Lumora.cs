using Bulwark.Engine;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Logging;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Core;

/// <summary>
/// The publisher SDK's facade: its persistent object, service locator, logger and settings, and the one start-up
/// in which every installed module initialises in module order. Its state belongs to the running engine.
/// </summary>
public sealed class Lumora
{
    public const string SDK_VERSION = "2.12.3";

    /// <summary>The progress reported once the installers have run.</summary>
    public const float InitializationProgressBeforeModulesInit = 0.1f;

    private readonly IInitObserver initObserver;
    private readonly float startTime;
    private bool startUpBegun;

    private Lumora(LumoraRuntime runtime)
    {
        SceneObject = new SceneObject("Lumora");
        EngineObject.DontDestroyOnLoad(SceneObject);
        var locator = runtime.ServiceLocator;

        var observer = new InitObserver(runtime.Engine.Time, runtime.Logger);
        locator.Bind<IInitObserver>()?.FromInstance(observer);
        observer.InitStarted();
        initObserver = observer;
        startTime = observer.CurrentTime;

        var eventsDispatcher = SceneObject.AddComponent<OrvaneEventsDispatcher>();
        var routines = SceneObject.AddComponent<CoroutineRunner>();
        var orientation = SceneObject.AddComponent<ScreenOrientationService>();

        locator.Bind<Lumora>()?.FromInstance(this);
        locator.Bind<MainThreadDispatcher>()?.FromInstance(runtime.Engine.Dispatcher);
        locator.Bind<ScreenUtility>()?.AsSingleton<ScreenUtility>();
        locator.Bind<IOrvaneEventsDispatcher>()?.FromInstance(eventsDispatcher);
        locator.Bind<ICoroutineRunner>()?.FromInstance(routines);
        locator.Bind<IScreenOrientationService>()?.FromInstance(orientation);
        AppState.Initialize();
    }

    /// <summary>Raised when the single instance has been built.</summary>
    public static event Action? OnInstanceCreated
    {
        add => Runtime.OnInstanceCreated += value;
        remove => Runtime.OnInstanceCreated -= value;
    }

    /// <summary>Raised once when the start-up begins; handlers added later are never called.</summary>
    public static event Action? OnInitializationStarted
    {
        add => Runtime.OnInitializationStarted += value;
        remove => Runtime.OnInitializationStarted -= value;
    }

    /// <summary>The queue of <see cref="InvokeAfterInitialize"/>; raised once when the start-up ends.</summary>
    public static event Action? OnInitialized
    {
        add => Runtime.OnInitialized += value;
        remove => Runtime.OnInitialized -= value;
    }

    /// <summary>Raised by every write of <see cref="CurrentInitializationProgress"/>.</summary>
    public static event Action<float>? InitializationProgress
    {
        add => Runtime.InitializationProgress += value;
        remove => Runtime.InitializationProgress -= value;
    }

    /// <summary>Each module as it finishes; only handlers present when the modules start are forwarded.</summary>
    public static event Action<ModuleType>? ModuleInitialized
    {
        add => Runtime.ModuleInitialized += value;
        remove => Runtime.ModuleInitialized -= value;
    }

    /// <summary>The single instance; the first read builds it and its persistent object.</summary>
    public static Lumora Instance => Runtime.Instance ??= new Lumora(Runtime);

    public static IServiceLocator ServiceLocator => Runtime.ServiceLocator;

    public static Settings Settings => Runtime.Settings;

    public static ILogger Logger => Runtime.Logger;

    public static Configuration Configuration => Runtime.Configuration ??= new Configuration();

    /// <summary>The bound web presenter, looked up until one is found.</summary>
    public static IWebPresenter? WebPresenter => Runtime.WebPresenter ??= ServiceLocator.Resolve<IWebPresenter>();

    public static IModulesInitializer? ModulesInitializer => ServiceLocator.Resolve<IModulesInitializer>();

    public static bool IsInitialized => Runtime.IsInitialized;

    public static float CurrentInitializationProgress
    {
        get => Runtime.Progress;
        set
        {
            Runtime.Progress = value;
            Runtime.RaiseProgress(value);
        }
    }

    /// <summary>The SDK's object, kept across scene loads.</summary>
    public SceneObject SceneObject { get; }

    private static LumoraRuntime Runtime => LumoraRuntime.Of(GameEngine.Current);

    /// <summary>Starts the SDK; returns at once.</summary>
    public static void Initialize()
    {
        if (IsInitialized)
        {
            Logger.LogWarning("Lumora already initialized");
            return;
        }

        var instance = Instance;
        ServiceLocator.Resolve<ICoroutineRunner>()?.Run(_ => instance.StartUp());
    }

    /// <summary>Runs <paramref name="action"/> now when the SDK is up, else once at the end of its start-up.</summary>
    public static void InvokeAfterInitialize(Action? action)
    {
        if (action is null)
        {
            return;
        }

        if (IsInitialized)
        {
            action();
            return;
        }

        Runtime.OnInitialized += action;
    }

    private async Task StartUp()
    {
        if (startUpBegun)
        {
            Logger.LogWarning("Lumora initialization has already begun");
            return;
        }

        EnsureWebPresenter();
        startUpBegun = true;
        Runtime.RaiseInitializationStartedOnce();
        EnsureDataServices();
        Runtime.ServiceLocator.ProcessInstallers();
        initObserver.SetModuleInitTime(ModuleType.Core, startTime);
        CurrentInitializationProgress = InitializationProgressBeforeModulesInit;

        var modules = ModulesInitializer;
        if (modules is not null)
        {
            ForwardModuleEvents(modules);
            await modules.InitializeAllModules();
        }

        await EngineAwait.EndOfFrame();
        CurrentInitializationProgress = 1f;
        initObserver.InitCompleted();
        Runtime.IsInitialized = true;
        Runtime.RaiseInitializedOnce();
    }

    private void EnsureWebPresenter()
    {
        if (ServiceLocator.Resolve<IWebPresenter>() is not null)
        {
            return;
        }

        var presenter = SceneObject.AddComponent<NativeWebPresenter>();
        ServiceLocator.Bind<IWebPresenter>()?.FromInstance(presenter);
    }

    private static void EnsureDataServices()
    {
        var locator = ServiceLocator;
        if (locator.Resolve<IDataSaver>() is null)
        {
            locator.Bind<IDataSaver>()?.AsSingleton<KeyValueDataSaver>();
        }

        if (locator.Resolve<IDataServiceMigration>() is null)
        {
            var migrator = new DefaultDataServiceMigrator();
            migrator.SetPreviousDataSaver(locator.Resolve<IDataSaver>()!);
            locator.Bind<IDataServiceMigration>()?.FromInstance(migrator);
        }
    }

    private static void ForwardModuleEvents(IModulesInitializer modules)
    {
        // Only the handlers present now are forwarded: a snapshot, not the live event.
        var handlers = Runtime.ModuleInitializedSnapshot();
        if (handlers is not null)
        {
            modules.OnModuleInitialized += handlers;
        }

        modules.ModuleInitializationProgress += p =>
            CurrentInitializationProgress = InitializationProgressBeforeModulesInit + ((1f - InitializationProgressBeforeModulesInit) * p);
    }
}

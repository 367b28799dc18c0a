/*
 * Stores the facade's state per engine; the static members of Lumora reach it through Of with the
 * current engine. Logger and locator are built on first use, in a fixed chain: creating the
 * locator needs the logger, whose threshold comes from the settings. Progress and IsInitialized
 * are plain storage that raises nothing, so the facade calls the Raise methods itself. The two
 * start-up events are emptied as they are raised, while the others keep their handlers.
 */
using Bulwark.Engine;
using LumoraSDK.Module.Core.Data;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Localization;
using LumoraSDK.Module.Core.Logging;
using LumoraSDK.Module.Core.Utilities;

namespace LumoraSDK.Module.Core;

/// <summary>What the SDK's facade keeps for one running engine.</summary>
internal sealed class LumoraRuntime : IDisposable
{
    private ServiceLocator? locator;
    private ILogger? logger;

    private LumoraRuntime(GameEngine engine)
    {
        Engine = engine;
    }

    public event Action? OnInstanceCreated;

    public event Action? OnInitializationStarted;

    public event Action? OnInitialized;

    public event Action<float>? InitializationProgress;

    public event Action<ModuleType>? ModuleInitialized;

    public GameEngine Engine { get; }

    public Lumora? Instance
    {
        get;
        set
        {
            // Assigned before the event, so handlers that read the instance get this one and do
            // not build another.
            field = value;
            OnInstanceCreated?.Invoke();
        }
    }

    public Configuration? Configuration { get; set; }

    public IWebPresenter? WebPresenter { get; set; }

    public float Progress { get; set; }

    public bool IsInitialized { get; set; }

    public Settings Settings => SettingsLoader.Of(Engine).Settings;

    /// <summary>Made on first read with the threshold the settings give at that moment; it keeps it.</summary>
    public ILogger Logger => logger ??= new Logger(Engine.Log, Settings.LoggingSettings.CurrentLogLevel);

    public ServiceLocator ServiceLocator => locator ?? CreateLocator();

    public static LumoraRuntime Of(GameEngine engine) => engine.Slot(static e => new LumoraRuntime(e));

    public void RaiseProgress(float value) => InitializationProgress?.Invoke(value);

    /// <summary>
    /// Delegates are immutable, so handlers added later do not appear in the returned value; null
    /// means there are none.
    /// </summary>
    public Action<ModuleType>? ModuleInitializedSnapshot() => ModuleInitialized;

    public void RaiseInitializationStartedOnce()
    {
        // The list is taken and cleared before the call, so a second raise does not reach these
        // handlers again, even if one of them throws.
        var handlers = OnInitializationStarted;
        OnInitializationStarted = null;
        handlers?.Invoke();
    }

    public void RaiseInitializedOnce()
    {
        // Cleared first for the same reason; a handler subscribed during the call lands in the new
        // list and is not part of this run.
        var handlers = OnInitialized;
        OnInitialized = null;
        handlers?.Invoke();
    }

    /// <summary>
    /// Uses the field, since the property would create a locator just to dispose it.
    /// </summary>
    public void Dispose() => locator?.Dispose();

    private ServiceLocator CreateLocator()
    {
        var made = new ServiceLocator(Logger);
        // Set before the bindings, so a read of ServiceLocator during them finds this locator and
        // does not start a second one.
        locator = made;
        made.Bind<AppUtility>()?.AsSingleton<AppUtility>();
        made.AddInstaller(new LoggerInstaller(Settings.LoggingSettings, Logger));
        made.AddInstaller(new SettingsInstaller(Settings));
        made.AddInstaller(new ModulesInitializerInstaller());
        made.Bind<ILocalizationManager>()?.AsSingleton<LocalizationManager>();
        return made;
    }
}

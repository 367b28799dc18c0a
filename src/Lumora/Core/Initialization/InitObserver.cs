/*
 * Measures start-up on a scale whose zero is the moment of InitStarted. The module runner reports
 * each module through SetModuleInitTime, and watched services are timed through their own start
 * and finish events; both kinds of result gather in one ModuleInfo per module. InitCompleted fixes
 * the total and passes that map on with OnInitDataReady. Call InitStarted before taking any start
 * time, since it moves the zero.
 */
using System.Globalization;
using Bulwark.Engine;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>Times the SDK's start-up, each module and each watched service, on the engine's real clock.</summary>
public sealed class InitObserver : IInitObserver
{
    private readonly EngineTime clock;
    private readonly ILogger logger;
    private readonly Dictionary<ModuleType, ModuleInfo> modules = new();
    /// <summary>
    /// Services subscribed but not yet finished; an entry goes once a status other than None
    /// arrives.
    /// </summary>
    private readonly Dictionary<IInitializable, Watch> watched = new();
    private float origin;

    public InitObserver(EngineTime clock, ILogger logger)
    {
        this.clock = clock;
        this.logger = logger;
    }

    public event Action<ILumoraInitInfo>? OnInitDataReady;

    public float CurrentTime => Now - origin;

    public float TotalTime { get; private set; }

    public float? PrivacyAcceptanceTime { get; set; }

    public float? ConsentTime { get; set; }

    public float? TrackingPermissionTime { get; set; }

    private float Now => (float)clock.RealtimeSinceStartup;

    public void InitStarted()
    {
        logger.LogInfo("Start LumoraSDK initialization");
        origin = Now;
    }

    public void InitCompleted()
    {
        TotalTime = Now - origin;
        logger.LogInfo("LumoraSDK initialization time " + Text(TotalTime));
        OnInitDataReady?.Invoke(new LumoraInitInfo(origin, TotalTime, modules));
    }

    public void SetModuleInitTime(ModuleType module, float startTime)
    {
        var info = InfoOf(module);
        // The start must be an earlier CurrentTime, not a raw clock reading: with InitStarted at 2
        // s, a module begun at 5 s passes 3, and at 6.5 s it gets 4.5 - 3 = 1.5 s.
        info.InitTime = CurrentTime - startTime;
        logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0} Initialization time: (+{1}) {2}", info.Name, info.InitTime, CurrentTime));
    }

    public void SetModuleUnitInitTime(ModuleType module, string unitName, float startTime, bool isUserDependent)
    {
        var info = InfoOf(module);
        var duration = CurrentTime - startTime;
        info.Records.Add(new TimeRecord(isUserDependent, unitName, duration));
        logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0} time in {1} (+{2}) {3}", unitName, info.Name, duration, CurrentTime));
    }

    /// <summary>
    /// Must run before the service is initialized, as the start event is what begins the timing.
    /// </summary>
    public void SubscribeToInitializer<T>(T service, ModuleType module, string serviceName)
        where T : IInitializable
    {
        // A second subscription while the first is pending is ignored, which keeps the handlers
        // from being attached twice.
        if (service is null || watched.ContainsKey(service))
        {
            return;
        }

        watched.Add(service, new Watch(serviceName, module));
        service.OnServiceInitializationStart += OnServiceStart;
    }

    private void OnServiceStart(IInitializable service)
    {
        service.OnServiceInitializationStart -= OnServiceStart;
        if (watched.TryGetValue(service, out var watch))
        {
            watch.StartTime = CurrentTime;
            service.OnServiceInitialized += OnServiceInitialized;
        }
    }

    private void OnServiceInitialized(IInitializable service, InitializationStatus status)
    {
        // None is not taken as an answer: the service stays watched until another status comes.
        if (status == InitializationStatus.None || !watched.Remove(service, out var watch))
        {
            return;
        }

        service.OnServiceInitialized -= OnServiceInitialized;
        SetModuleUnitInitTime(watch.Module, watch.Name, watch.StartTime, isUserDependent: false);
    }

    private ModuleInfo InfoOf(ModuleType module)
    {
        if (!modules.TryGetValue(module, out var info))
        {
            // Created on first use, so a unit may report before its module does.
            info = new ModuleInfo(module + "Module");
            modules.Add(module, info);
        }

        return info;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class Watch(string name, ModuleType module)
    {
        public string Name { get; } = name;

        public ModuleType Module { get; } = module;

        public float StartTime { get; set; }
    }
}

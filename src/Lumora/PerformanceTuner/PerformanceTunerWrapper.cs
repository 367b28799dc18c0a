/*
 * Wraps the performance tuner so that callers work with string keys instead of the tuner's numeric
 * handles. Starting a group or timer stores the returned handle under its key, and stopping looks
 * the handle up, passes it to the tuner and removes the entry, so a key can be used again after
 * its stop. Constructing the wrapper starts the tuner, binds the instance in the service locator
 * and begins timing the SDK's initialization. Error codes from the calls that start, stop or
 * annotate are logged through WarnOnError.
 */
using Bulwark.Engine;
using Bulwark.Vendors.PerformanceTuner;
using LumoraSDK.AndroidPerformanceTuner.Runtime.PerformanceTuner;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Logging;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace LumoraSDK.AndroidPerformanceTuner.Runtime;

/// <summary>
/// The game's only contact with the performance tuner: named loading groups and timers, the SDK's own start-up
/// time, and screen annotations with the level clamped. Tuner errors are warnings, never thrown.
/// </summary>
public sealed class PerformanceTunerWrapper
{
    private const string Prefix = "[AndroidPerformanceTuner] ";
    private const int HighestNamedLevel = 74;

    /// <summary>The privacy acceptance flag: once set, later starts are cold starts rather than the first run.</summary>
    private const string PrivacyAcceptedKey = "LumoraGDPR";

    /// <summary>
    /// Handles of what is running now, by case-sensitive key. Groups and timers have separate
    /// tables, so one key may be in use in both.
    /// </summary>
    private readonly Dictionary<string, ulong> loadingGroups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ulong> loadingTimers = new(StringComparer.Ordinal);
    private readonly IPerformanceTuner<Annotation> tuner;
    private readonly ILogger logger;

    /// <summary>
    /// The order matters: the logger and the tuner must be set before TimeSdkStartUp, which may
    /// start a timer at once, and the tuner is started before any loading is recorded.
    /// </summary>
    public PerformanceTunerWrapper()
    {
        var engine = GameEngine.Current;
        logger = Sdk.Logger;
        tuner = engine.GetService<IPerformanceTuner<Annotation>>();
        logger.LogInfo(Prefix + "Android Performance Tuner started with code: " + tuner.Start());
        tuner.Uploaded += request => logger.LogInfo(Prefix + "Telemetry uploaded with request name: " + request);
        Sdk.ServiceLocator.Bind<PerformanceTunerWrapper>()?.FromInstance(this);
        TimeSdkStartUp();
    }

    /// <summary>
    /// The enumeration keeps 0 for Invalid, so levels shift up by one: level 0 becomes value 1 and
    /// level 73 becomes 74, while 74 and above share _74OrHigher.
    /// </summary>
    public static Number LevelToEnum(int level) => level < HighestNamedLevel ? (Number)(level + 1) : Number._74OrHigher;

    public void StartLoadingGroup(string key)
    {
        logger.LogInfo(Prefix + "StartLoadingGroup " + key);
        // A key that is already running keeps its first handle; overwriting it would leave that
        // group with no way to be stopped through this class.
        if (loadingGroups.ContainsKey(key))
        {
            logger.LogError(Prefix + "Loading group " + key + " already exists");
            return;
        }

        var result = tuner.StartLoadingGroup(key, Metadata(), null);
        WarnOnError(result.Code, $"Starting loading group with key {key} returned ErrorCode {result.Code}");
        // The handle is stored even when the tuner returned an error, so the key counts as running
        // until it is stopped.
        loadingGroups[key] = result.Handle;
    }

    public void StartLoadingTimer(string key, Annotation annotation)
    {
        logger.LogInfo(Prefix + $"StartLoadingTimer {key}; {annotation.ToJson()}");
        if (loadingTimers.ContainsKey(key))
        {
            logger.LogError(Prefix + "Loading timer " + key + " already exists");
            return;
        }

        var result = tuner.StartRecordingLoadingTime(key, Metadata(), annotation);
        WarnOnError(result.Code, $"Starting loading timer with key {key} returned ErrorCode {result.Code}");
        loadingTimers[key] = result.Handle;
    }

    public void StopLoadingGroup(string key)
    {
        if (!loadingGroups.ContainsKey(key))
        {
            logger.LogWarning(Prefix + "Loading group " + key + " does not exist");
            return;
        }

        StopGroup(key);
    }

    public void StopLoadingTimer(string key)
    {
        if (!loadingTimers.ContainsKey(key))
        {
            logger.LogWarning(Prefix + "Loading timer " + key + " does not exist");
            return;
        }

        StopTimer(key);
    }

    /// <summary>Stops every running timer, then every running group.</summary>
    public void StopAllLoading()
    {
        // The keys are copied first because StopTimer removes entries from the dictionary being
        // walked; the same holds for the groups below.
        foreach (var key in loadingTimers.Keys.ToArray())
        {
            StopTimer(key);
        }

        foreach (var key in loadingGroups.Keys.ToArray())
        {
            StopGroup(key);
        }

        loadingTimers.Clear();
        loadingGroups.Clear();
    }

    /// <summary>Sets the annotation's level (clamped) in place and hands it to the tuner.</summary>
    public void SetCurrentAnnotation(Annotation annotation, int level)
    {
        annotation.Level = LevelToEnum(level);
        logger.LogInfo(Prefix + $"SetCurrentAnnotation {annotation.ToJson()}");
        var code = tuner.SetCurrentAnnotation(annotation);
        WarnOnError(code, $"Setting a new annotation {annotation.ToJson()} returned ErrorCode {code}");
    }

    /// <summary>
    /// The key must be present, or the lookup throws; callers check it or take it from the table.
    /// </summary>
    private void StopGroup(string key)
    {
        logger.LogInfo(Prefix + "StopLoadingGroup " + key);
        var code = tuner.StopLoadingGroup(loadingGroups[key]);
        WarnOnError(code, $"Stopping loading group with key {key} ended with ErrorCode {code}");
        loadingGroups.Remove(key);
    }

    private void StopTimer(string key)
    {
        logger.LogInfo(Prefix + "StopLoadingTimer " + key);
        var code = tuner.StopRecordingLoadingTime(loadingTimers[key]);
        WarnOnError(code, $"Stopping loading timer with key {key} ended with ErrorCode {code}");
        loadingTimers.Remove(key);
    }

    /// <summary>
    /// Picks the timing by how far the SDK has come. At progress 0 both ends wait for the SDK's
    /// events; at 0.4 the timer starts now, so the part already done is not measured; at 1 it
    /// starts and stops at once, leaving a record of almost no duration.
    /// </summary>
    private void TimeSdkStartUp()
    {
        var progress = Sdk.CurrentInitializationProgress;
        if (progress <= 0f)
        {
            Sdk.OnInitializationStarted += StartSdkTimer;
            Sdk.OnInitialized += StopSdkTimer;
        }
        else if (progress < 1f)
        {
            StartSdkTimer();
            Sdk.OnInitialized += StopSdkTimer;
        }
        else
        {
            StartSdkTimer();
            StopSdkTimer();
        }
    }

    private void StartSdkTimer() =>
        StartLoadingTimer(PerformanceTunerConstants.LumoraLoadingKey, new Annotation { GameState = GameState.Loading, LoadingStage = LoadingStage.LumoraSdk });

    private void StopSdkTimer()
    {
        StopLoadingTimer(PerformanceTunerConstants.LumoraLoadingKey);
        // Unsubscribes so that a later OnInitialized does not try to stop a timer that is gone;
        // where nothing was subscribed, the removal has no effect.
        Sdk.OnInitialized -= StopSdkTimer;
    }

    /// <summary>
    /// Read anew for each group or timer, so loading started after the flag is stored is marked
    /// ColdStart. A missing flag reads as 0 and gives FirstRun.
    /// </summary>
    private static LoadingTimeMetadata Metadata() => new()
    {
        State = KeyValueStoreFile.Current.GetInt(PrivacyAcceptedKey, 0) != 0 ? LoadingState.ColdStart : LoadingState.FirstRun,
    };

    private void WarnOnError(TunerErrorCode code, string message)
    {
        if (code != TunerErrorCode.Ok)
        {
            logger.LogWarning(Prefix + message);
        }
    }
}

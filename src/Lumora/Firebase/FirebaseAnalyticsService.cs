/*
 * Starts the vendor SDK and carries events to it. ResolveDependencies supplies the dispatcher and
 * the logging settings, then Initialize reads the stored consent and starts the dependency check
 * without waiting for it. Once that check answers, its outcome is posted to the dispatcher, where
 * the ready event is raised and the base class is told of success or failure. Events take a
 * shorter path: SendEventToService converts their properties with ToParameters, calls the vendor
 * and logs the event.
 */
using Bulwark.Engine;
using Bulwark.Vendors.Firebase;
using Gpp.Encoder.Section;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Data.ModulesSettings;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Initialization;
using LumoraSDK.Module.Core.Utilities;
using LogLevel = LumoraSDK.Module.Core.Logging.LogLevel;

namespace LumoraSDK.Module.Firebase;

/// <summary>
/// The cloud vendor's analytics service. It starts once the vendor finds what it needs on the device, with the
/// SDK's log level; events reach the vendor with integer, double and text parameters. Whether the player allows
/// storing and accessing information on the device only decides how loudly a missing app-instance id is told.
/// </summary>
public sealed class FirebaseAnalyticsService : AbstractAnalyticsService, IFirebaseAnalytics, IFirebaseAnalyticsIdentifier, IResolvable
{
    public const string Name = FirebaseConstants.ServiceName;

    private const string GdprAppliesKey = "IABTCF_gdprApplies";
    private const string TcStringKey = "IABTCF_TCString";

    private MainThreadDispatcher? dispatcher;
    private LoggingSettings? loggingSettings;
    /// <summary>
    /// True until Initialize has read the stored consent, so an id request that fails earlier is
    /// logged as an error.
    /// </summary>
    private bool isStoreAndAccessInfoAllowed = true;

    /// <summary>Raised on the main thread once the vendor's dependencies are in place.</summary>
    public static event Action? OnFirebaseDependenciesReady
    {
        // Subscribing does not replay a past signal: a handler added after the event was raised
        // hears nothing until it is raised again.
        add => Handlers.Ready += value;
        remove => Handlers.Ready -= value;
    }

    public override IEventFilter? EventFilter => AnalyticsFilter.FirebaseAnalyticsFilter;

    public override string ServiceName => Name;

    public bool IsStoreAndAccessInfoAllowed => isStoreAndAccessInfoAllowed;

    /// <summary>
    /// The handlers live in a slot of the current engine instead of a static field, so subscribers
    /// belong to the engine that was current when they subscribed.
    /// </summary>
    private static ReadyHandlers Handlers => GameEngine.Current.Slot(static _ => new ReadyHandlers());

    private static IFirebaseAnalyticsSdk Sdk => GameEngine.Current.GetService<IFirebaseAnalyticsSdk>();

    /// <summary>
    /// Has to run before Initialize for its results to count. If no logging settings are found, the
    /// vendor's log level falls back to Warning.
    /// </summary>
    public void ResolveDependencies(IServiceLocator locator)
    {
        dispatcher = locator.Resolve<MainThreadDispatcher>();
        loggingSettings = Lumora.ServiceLocator.Resolve<LoggingSettings>();
    }

    public override void Initialize(bool isTrackingEnabled)
    {
        base.Initialize(isTrackingEnabled);
        Lumora.Logger.LogInfo("Initialize Firebase");
        isStoreAndAccessInfoAllowed = ReadStoreAndAccessConsent();
        // The task is deliberately not awaited; callers learn the outcome from the initialization
        // status, not from the return of this method.
        _ = CheckDependencies();
    }

    public void GetAnalyticsInstanceIdAsync(Action<string>? callback) => _ = AskInstanceId(callback);

    /// <summary>
    /// Shares its request with the callback version but differs on failure: this one completes with
    /// null, while the callback is simply not called.
    /// </summary>
    Task<string?> IFirebaseAnalyticsIdentifier.GetAnalyticsInstanceIdAsync() => RequestInstanceId();

    protected override void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force)
    {
        var parameters = ToParameters(properties);
        // Null and empty properties both end up here, since ToParameters turns either into an
        // empty list.
        if (parameters.Count == 0)
        {
            Sdk.LogEvent(eventName);
        }
        else
        {
            Sdk.LogEvent(eventName, parameters);
        }

        Lumora.Logger.LogEvent(ServiceName, eventName, properties);
    }

    /// <summary>
    /// The vendor's parameters in the properties' order: 64- and 32-bit integers as integers, doubles as doubles,
    /// none as an empty text, anything else (floats and booleans too) as its invariant text.
    /// </summary>
    public static List<FirebaseParameter> ToParameters(IDictionary<string, object>? properties)
    {
        var parameters = new List<FirebaseParameter>(properties?.Count ?? 0);
        foreach (var (key, value) in properties ?? new Dictionary<string, object>())
        {
            // For example, 3 and 3L are both sent as the integer 3 and 2.5 as a double, while 2.5f
            // becomes the text "2.5" and true the text "True".
            parameters.Add(value switch
            {
                null => FirebaseParameter.Of(key, string.Empty),
                long integer => FirebaseParameter.Of(key, integer),
                double real => FirebaseParameter.Of(key, real),
                int integer => FirebaseParameter.Of(key, (long)integer),
                _ => FirebaseParameter.Of(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty),
            });
        }

        return parameters;
    }

    /// <summary>
    /// Gives false in a single case: the GDPR flag is positive, the consent text can be parsed and
    /// its first purpose is refused. A missing utility, flag, text or purpose list, or a text that
    /// fails to parse, gives true.
    /// </summary>
    private static bool ReadStoreAndAccessConsent()
    {
        if (Lumora.ServiceLocator.Resolve<AppUtility>() is not { } utility || utility.GetCachedIntValue(GdprAppliesKey) <= 0)
        {
            return true;
        }

        var tcString = utility.GetCachedStringValue(TcStringKey);
        if (string.IsNullOrEmpty(tcString))
        {
            return true;
        }

        try
        {
            // Purpose 1 of the consent framework, storing and accessing information on a device,
            // sits at index 0 of the list.
            return new TcfEuV2(tcString).GetPurposeConsents() is not { Count: > 0 } consents || consents[0];
        }
        catch (Exception exception)
        {
            Lumora.Logger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to parse tcf string: {0}", exception));
            Bulwark.Engine.Log.Exception(exception);
            return true;
        }
    }

    private async Task CheckDependencies()
    {
        var status = await Sdk.CheckAndFixDependenciesAsync().ConfigureAwait(true);
        if (status == FirebaseDependencyStatus.Available)
        {
            // The default instance and the log level are set before anything is posted, so ready
            // handlers find the vendor prepared.
            Sdk.EnsureDefaultInstance();
            SetVendorLogLevel(loggingSettings?.CurrentLogLevel ?? LogLevel.Warning);
            Post(() =>
            {
                // Ready handlers run ahead of the success report, so they come before whatever
                // reacts to that status.
                Handlers.Ready?.Invoke();
                InvokeOnServiceInitialized(InitializationStatus.Success);
            });
        }
        else
        {
            Post(() =>
            {
                Lumora.Logger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
                InvokeOnServiceInitialized(InitializationStatus.Failed);
            });
        }
    }

    /// <summary>
    /// Info maps to the vendor's more talkative Debug level. A level without a case leaves the
    /// vendor's setting untouched and logs an error.
    /// </summary>
    private static void SetVendorLogLevel(LogLevel level)
    {
        switch (level)
        {
            case LogLevel.Error:
                Sdk.LogLevel = FirebaseLogLevel.Error;
                break;
            case LogLevel.Warning:
                Sdk.LogLevel = FirebaseLogLevel.Warning;
                break;
            case LogLevel.Info:
                Sdk.LogLevel = FirebaseLogLevel.Debug;
                break;
            default:
                Lumora.Logger.LogError("Unsupported LogLevel");
                break;
        }
    }

    private async Task AskInstanceId(Action<string>? callback)
    {
        // A failed request has no id to give: the callback is not called, whatever the consent.
        if (await RequestInstanceId().ConfigureAwait(true) is { } id)
        {
            callback?.Invoke(id);
        }
    }

    /// <summary>
    /// A failure of the vendor's request becomes null here, so neither public entry point has to
    /// catch it.
    /// </summary>
    private async Task<string?> RequestInstanceId()
    {
        try
        {
            return await Sdk.GetAnalyticsInstanceIdAsync().ConfigureAwait(true);
        }
        catch (Exception failure)
        {
            var text = "Failed to get analytics instance id. " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "Store and access info allowed: {0}", isStoreAndAccessInfoAllowed);
            if (isStoreAndAccessInfoAllowed)
            {
                Lumora.Logger.LogError(text);
                Bulwark.Engine.Log.Exception(failure);
            }
            else
            {
                // Without the player's leave to keep data on the device the vendor may rightly have no id.
                Lumora.Logger.LogWarning(text);
            }

            return null;
        }
    }

    /// <summary>
    /// Without a dispatcher the action runs at once on the calling thread.
    /// </summary>
    private void Post(Action action)
    {
        if (dispatcher is { } queue)
        {
            queue.Post(action);
        }
        else
        {
            action();
        }
    }

    /// <summary>
    /// Being a class, it lets += and -= change the one holder kept in the engine's slot.
    /// </summary>
    private sealed class ReadyHandlers
    {
        public Action? Ready { get; set; }
    }
}

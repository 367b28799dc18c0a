namespace Bulwark.Vendors.Firebase;

/// <summary>The outcome of the cloud vendor's check of what it needs on the device.</summary>
public enum FirebaseDependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableOther = 2,
}

/// <summary>How much the cloud vendor writes to the device log.</summary>
public enum FirebaseLogLevel
{
    Debug = 1,
    Warning = 3,
    Error = 4,
}

/// <summary>
/// The calls the SDK makes of the cloud vendor's analytics: the dependency check, the default app and its log
/// level, events with typed parameters, and the app-instance id. The tasks may complete on another thread.
/// </summary>
public interface IFirebaseAnalyticsSdk
{
    FirebaseLogLevel LogLevel { get; set; }

    Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Makes the default app when there is none yet; the vendor's other calls need it.</summary>
    void EnsureDefaultInstance();

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);

    Task<string> GetAnalyticsInstanceIdAsync();
}

using LumoraSDK.Module.Analytics;

namespace LumoraSDK.Module.Firebase;

/// <summary>The cloud vendor's analytics service as the locator knows it, with its app-instance id.</summary>
public interface IFirebaseAnalytics : IAnalytics
{
    /// <summary>Calls <paramref name="callback"/> on the main thread with the app-instance id, once the vendor gives it.</summary>
    void GetAnalyticsInstanceIdAsync(Action<string>? callback);
}

namespace LumoraSDK.Module.Analytics;

/// <summary>The Firebase vendor service's analytics instance id, asked for once per launch.</summary>
public interface IFirebaseAnalyticsIdentifier
{
    Task<string?> GetAnalyticsInstanceIdAsync();
}

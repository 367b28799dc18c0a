namespace LumoraSDK.Module.Analytics;

/// <summary>The AppsFlyer vendor service's user id, which may change while the application runs.</summary>
public interface IAppsFlyerUserIdentifier
{
    string? GetUserId();
}

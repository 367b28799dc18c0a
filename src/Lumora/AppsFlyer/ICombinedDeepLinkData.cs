using Bulwark.Vendors.AppsFlyer;

namespace LumoraSDK.Module.AppsFlyer;

/// <summary>The deep link and the install's conversion data seen together; deep-link values win.</summary>
public interface ICombinedDeepLinkData : IDisposable
{
    bool? IsFirstLaunch { get; }

    bool? IsNonOrganicInstall { get; }

    DeepLinkEventsArgs? DeepLink { get; }

    IDictionary<string, object>? Conversion { get; }

    IDictionary<string, object>? CombinedDeepLink { get; }

    object? this[string key] { get; }

    object? GetDeepLinkValue(string key);

    object? GetConversionValue(string key);

    object? GetCombinedDeepLinkValue(string key);
}

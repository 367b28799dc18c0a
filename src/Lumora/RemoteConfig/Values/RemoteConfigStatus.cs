namespace LumoraSDK.Module.RemoteConfig;

/// <summary>Where the current remote values come from.</summary>
public enum RemoteConfigStatus
{
    NotInitialized = 0,

    /// <summary>Only the built-in defaults are known.</summary>
    Defaults = 1,

    /// <summary>Values fetched from the service while online.</summary>
    Remotes = 2,

    /// <summary>The service's values, served from its own storage while offline.</summary>
    Cached = 3,
}

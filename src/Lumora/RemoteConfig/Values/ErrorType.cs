namespace LumoraSDK.Module.RemoteConfig;

/// <summary>Why a fetch of remote values failed.</summary>
public enum ErrorType
{
    FetchFailed = 0,
    FetchPending = 1,
    ActivationFailed = 2,
    Cancelled = 3,
    Timeout = 4,
    Other = 5,
}

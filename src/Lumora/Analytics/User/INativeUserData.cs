namespace LumoraSDK.Module.Analytics;

/// <summary>
/// The SDK's side of the native device data: it asks the native helper and keeps its latest answer. A request
/// is answered through <see cref="DataAvailable"/>, which may be raised on another thread.
/// </summary>
public interface INativeUserData
{
    event Action? DataAvailable;

    bool IsDataAvailable { get; }

    /// <summary>The latest answer; a fresh record until the first one arrives.</summary>
    UserData Data { get; }

    void RequestNativeUserData();

    bool GetCurrentHeadphonesStatus();

    ulong GetCurrentlyAvailableRam();
}

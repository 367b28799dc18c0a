using Bulwark.Vendors.AnrWatchdog;

namespace LumoraSDK.Module.AnrChecker;

/// <summary>Passes the native watchdog's message (or nothing) straight on, on the calling thread.</summary>
public sealed class WatchdogCallback(Action<string?> callback) : IAnrWatchdogCallback
{
    public void OnCallback() => callback(null);

    public void OnCallback(string message) => callback(message);
}

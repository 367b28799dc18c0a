namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>The watchdog's callback; it is called on the watchdog's own thread.</summary>
public interface IAnrWatchdogCallback
{
    void OnCallback();

    void OnCallback(string message);
}

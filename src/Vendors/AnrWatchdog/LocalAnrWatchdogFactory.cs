namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>Makes the local watchdog on the given clock.</summary>
public sealed class LocalAnrWatchdogFactory(IWatchdogClock clock) : INativeAnrWatchdogFactory
{
    public INativeAnrWatchdog Create(AnrWatchdogOptions options, IAnrWatchdogCallback possibleAnr, IAnrWatchdogCallback falseAnr, Action<Action> postToMainThread, string dataFolder) =>
        new LocalAnrWatchdog(clock, options, possibleAnr, falseAnr, postToMainThread, dataFolder);
}

using Bulwark.Engine;

namespace Bulwark.Vendors.AnrWatchdog;

/// <summary>Makes the local watchdog on the given clock; it speaks through the console of the engine it serves.</summary>
public sealed class LocalAnrWatchdogFactory(IWatchdogClock clock) : INativeAnrWatchdogFactory, IEngineAttached
{
    private LogConsole? log;

    public void AttachTo(GameEngine engine) => log = engine.Log;

    public INativeAnrWatchdog Create(AnrWatchdogOptions options, IAnrWatchdogCallback possibleAnr, IAnrWatchdogCallback falseAnr, Action<Action> postToMainThread, string dataFolder) =>
        new LocalAnrWatchdog(clock, options, possibleAnr, falseAnr, postToMainThread, dataFolder, log);
}

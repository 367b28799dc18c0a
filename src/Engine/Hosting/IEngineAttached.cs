namespace Bulwark.Engine;

/// <summary>
/// A host or platform service that works for one engine and speaks through its console. The engine hands
/// itself over as it starts, once its content is registered and before its first scene, so that a call from
/// any thread (a watchdog's, a worker's) reaches the engine the service was given rather than whichever one
/// runs on that thread.
/// </summary>
public interface IEngineAttached
{
    /// <summary>Called once by the starting engine.</summary>
    void AttachTo(GameEngine engine);
}

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>A vendor service that a module starts and that reports back once its vendor has answered.</summary>
public interface IInitializable
{
    event Action<IInitializable>? OnServiceInitializationStart;

    event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    int Priority { get; }

    void Initialize(bool isTrackingEnabled);
}

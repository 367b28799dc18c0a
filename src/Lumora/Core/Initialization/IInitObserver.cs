/*
 * Defines the timer that the module runner reads before each module and reports to after it. Start
 * times passed in are CurrentTime values, so InitStarted must come first to set their zero.
 */
namespace LumoraSDK.Module.Core.Initialization;

/// <summary>The SDK's start-up timer.</summary>
public interface IInitObserver
{
    event Action<ILumoraInitInfo>? OnInitDataReady;

    /// <summary>Seconds since <see cref="InitStarted"/>.</summary>
    float CurrentTime { get; }

    void InitStarted();

    void InitCompleted();

    void SetModuleUnitInitTime(ModuleType module, string unitName, float startTime, bool isUserDependent);

    void SetModuleInitTime(ModuleType module, float startTime);

    void SubscribeToInitializer<T>(T service, ModuleType module, string serviceName)
        where T : IInitializable;
}

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>One module of the start-up sequence.</summary>
public interface IModuleInitializer
{
    bool IsInitialized { get; }

    ModuleType Module { get; }

    /// <summary>The module's start-up; its task ends when the module is ready.</summary>
    Task Initialize();

    void PostInitialize();
}

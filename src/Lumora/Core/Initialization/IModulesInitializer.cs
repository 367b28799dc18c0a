namespace LumoraSDK.Module.Core.Initialization;

/// <summary>Starts the registered modules one after another in module order.</summary>
public interface IModulesInitializer
{
    event Action<ModuleType>? OnModuleInitialized;

    /// <summary>The share of modules done, 0 to 1.</summary>
    event Action<float>? ModuleInitializationProgress;

    bool AddInitializer(IModuleInitializer? initializer);

    Task InitializeAllModules();

    bool IsModuleInitialized(ModuleType module);
}

/*
 * Holds one initializer per module type and starts them in order, awaiting each before the next.
 * Module installers enter themselves through AddInitializer while the locator processes them;
 * InitializeAllModules then times each module, reports progress and, once the loop is through,
 * calls PostInitialize. After a completed run the list is closed and a second run returns at once.
 */
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.Core.Initialization;

/// <summary>The module runner: modules in ascending module type, strictly one at a time.</summary>
public sealed class ModulesInitializer : IModulesInitializer, IResolvable
{
    private readonly SortedDictionary<ModuleType, IModuleInitializer> modules = new();
    private IServiceLocator? locator;
    private ILogger? logger;
    private bool allInitialized;

    public event Action<ModuleType>? OnModuleInitialized;

    public event Action<float>? ModuleInitializationProgress;

    private ILogger Logger => logger ?? Lumora.Logger;

    public void ResolveDependencies(IServiceLocator locator)
    {
        this.locator = locator;
        logger = locator.Resolve<ILogger>();
    }

    public bool AddInitializer(IModuleInitializer? initializer)
    {
        if (allInitialized)
        {
            Logger.LogError("Cannot add module initializer, when modules already initialized.");
            return false;
        }

        if (initializer is null)
        {
            Logger.LogError("Initializer cannot be null.");
            return false;
        }

        if (modules.ContainsKey(initializer.Module))
        {
            Logger.LogError($"{initializer.Module} initializer already added!");
            return false;
        }

        modules.Add(initializer.Module, initializer);
        return true;
    }

    public bool IsModuleInitialized(ModuleType module) => modules.TryGetValue(module, out var found) && found.IsInitialized;

    public async Task InitializeAllModules()
    {
        if (allInitialized)
        {
            return;
        }

        var timer = (locator ?? Lumora.ServiceLocator).Resolve<IInitObserver>();
        // A copy, so an initializer added during an await does not break the loop.
        var ordered = modules.Values.ToArray();
        var share = ordered.Length == 0 ? 0f : 1f / ordered.Length;
        var progress = 0f;
        foreach (var module in ordered)
        {
            // Skipped modules add no share: with four modules, one already up, the loop reports
            // 0.25, 0.5 and 0.75, and the 1 sent after it closes the gap.
            if (module.IsInitialized)
            {
                continue;
            }

            var start = timer?.CurrentTime ?? 0f;
            Logger.LogInfo($"{module.Module} Module Initialization");
            await module.Initialize();
            timer?.SetModuleInitTime(module.Module, start);
            progress += share;
            ModuleInitializationProgress?.Invoke(progress);
            OnModuleInitialized?.Invoke(module.Module);
        }

        ModuleInitializationProgress?.Invoke(1f);
        // A separate pass, so a module's PostInitialize runs after the others have started;
        // modules skipped above are included.
        foreach (var module in ordered)
        {
            module.PostInitialize();
        }

        // Set last, so a module that throws leaves the flag clear, and a new call skips those
        // already initialized.
        allInitialized = true;
    }
}

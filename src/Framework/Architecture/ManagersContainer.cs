using System.Diagnostics;
using Bulwark.Engine;
using R3;
using Tavrin.Utilities;

namespace Cobalt7.Modules.Architecture;

/// <summary>
/// The manager registry: managers by type once their set-up has completed, the catalogue of every manager
/// type whose object exists, and bounded waits for a manager to register (30 s of real time).
/// </summary>
public sealed class ManagersContainer : Singleton<ManagersContainer>
{
    public const float DEFAULT_TIMEOUT = 30f;

    private readonly Dictionary<Type, Manager> _registeredManagers = new();
    private readonly ReactiveProperty<Manager?> _newRegisteredManager = new(null);
    private readonly List<Type> _catalogedManagersTypes = new();

    /// <summary>The catalogued manager types, in creation order.</summary>
    public IReadOnlyList<Type> CatalogedManagersTypes => _catalogedManagersTypes;

    public void RegisterManager<T>(T manager)
        where T : Manager
    {
        if (manager.Alive() is null)
        {
            throw new ArgumentNullException(nameof(manager));
        }

        if (_registeredManagers.ContainsKey(typeof(T)))
        {
            Engine.Log.Error("[ManagersContainer]: Couldn't register manager "
                + $"{typeof(T).FullName} -> {manager.SceneObject.Name}! "
                + "Another instance of this manager is already registered.");
            return;
        }

        _registeredManagers.Add(typeof(T), manager);
        _newRegisteredManager.Value = manager;
    }

    public void UnregisterManager<T>(T manager)
        where T : Manager
    {
        if (manager is null)
        {
            throw new ArgumentNullException(nameof(manager));
        }

        _registeredManagers.Remove(typeof(T));
    }

    public T? Resolve<T>()
        where T : Manager => _registeredManagers.TryGetValue(typeof(T), out var manager) ? manager as T : null;

    public async Task<T?> ResolveAsync<T>(float timeOut)
        where T : Manager => await ResolveAsync(typeof(T), timeOut) as T;

    public void AddManagerToCatalog(Type managerType)
    {
        if (_catalogedManagersTypes.Contains(managerType))
        {
            Engine.Log.Error($"[ManagersContainer]: Couldn't add {managerType.FullName} manager to catalog "
                + "Another instance of this manager is already added.");
            return;
        }

        _catalogedManagersTypes.Add(managerType);
    }

    public void RemoveManagerFromCatalog(Type managerType) => _catalogedManagersTypes.Remove(managerType);

    /// <summary>Waits, one after the other, for every catalogued type to register or time out.</summary>
    public async Task AllManagersRegistrationAwaiter()
    {
        foreach (var managerType in _catalogedManagersTypes.ToArray())
        {
            await ResolveAsync(managerType, DEFAULT_TIMEOUT);
        }
    }

    private Task<Manager?> ResolveAsync(Type managerType, float timeOut)
    {
        if (_registeredManagers.TryGetValue(managerType, out var registered))
        {
            return Task.FromResult<Manager?>(registered);
        }

        // The caller's stack is taken now: by the time the wait runs out it is long gone.
        var callStack = new StackTrace(1, fNeedFileInfo: false).ToString();

        return new ManagerWait(Engine, managerType, timeOut, callStack, _newRegisteredManager).Task;
    }

    /// <summary>One wait for a manager type, ended by its registration or by the real-time limit.</summary>
    private sealed class ManagerWait
    {
        private readonly TaskCompletionSource<Manager?> source = new();
        private readonly EngineTimer timer;
        private readonly IDisposable subscription;
        private bool finished;

        public ManagerWait(GameEngine engine, Type managerType, float timeOut, string callStack, ReactiveProperty<Manager?> registrations)
        {
            timer = EngineTimers.Of(engine).Schedule(timeOut, TimerClock.Real, () =>
            {
                engine.Log.Error($"[ManagersContainer]: Awaiting for {managerType.FullName} Manager timed out!");
                engine.Log.Error("StackTrace: " + callStack);
                Finish(null);
            });

            // The property hands its current value over at once, so the last registered manager is examined first.
            subscription = registrations.Subscribe(manager =>
            {
                if (manager is not null && manager.GetType() == managerType)
                {
                    Finish(manager);
                }
            });
            if (finished)
            {
                subscription.Dispose();
            }
        }

        public Task<Manager?> Task => source.Task;

        private void Finish(Manager? manager)
        {
            if (finished)
            {
                return;
            }

            finished = true;
            timer.Cancel();
            subscription?.Dispose();
            source.TrySetResult(manager);
        }
    }
}

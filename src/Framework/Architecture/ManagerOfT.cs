using Bulwark.Engine;
using Bulwark.Framework;
using R3;

namespace Cobalt7.Modules.Architecture;

/// <summary>
/// Base of a concrete manager class <typeparamref name="T"/> (the class itself). The type is catalogued while
/// the object exists; each enable starts <see cref="ManagerInitialization"/>, and its completion registers the
/// manager under <typeparamref name="T"/>. A disable unregisters it and drops its subscriptions.
/// </summary>
public abstract class Manager<T> : Manager
    where T : Manager<T>
{
    protected readonly CompositeDisposable LifetimeDisposables = new();

    private bool _skipRegistrationOnEnable;

    protected Manager()
    {
        var log = GameEngine.Current.Log;
        foreach (var name in DeclaredCallbacks.OfManagers.DeclaredBy(typeof(T)))
        {
            log.Error($"[Manager]: Prohibited method declared! Manager = {typeof(T).FullName}; methodName = {name}");
        }
    }

    /// <summary>The manager's asynchronous set-up; it is registered when this completes.</summary>
    protected virtual Task ManagerInitialization() => Task.CompletedTask;

    /// <summary>Runs last in every disable.</summary>
    protected virtual void OnManagerDisable()
    {
    }

    /// <summary>Registers the manager now instead of at the end of its set-up.</summary>
    protected void ForceRegistration()
    {
        _skipRegistrationOnEnable = true;
        var container = ManagersContainer.Instance;
        if (container is null)
        {
            return;
        }

        if (container.Resolve<T>() is not null)
        {
            Engine.Log.Info($"[Manager]: Manager {typeof(T).FullName} is already registered.");
            return;
        }

        container.RegisterManager((T)this);
    }

    /// <summary>Keeps the manager out of the registry until its next enable.</summary>
    protected void AbortRegistration()
    {
        _skipRegistrationOnEnable = true;
        LifetimeDisposables.Clear();
        ManagersContainer.Instance?.UnregisterManager((T)this);
    }

    protected sealed override void OnCreate() => ManagersContainer.Instance?.AddManagerToCatalog(GetType());

    protected sealed override void OnStart()
    {
    }

    protected sealed override void OnEnable()
    {
        _skipRegistrationOnEnable = false;
        var pending = new BooleanDisposable();
        LifetimeDisposables.Add(pending);
        var setup = ManagerInitialization();
        if (setup.IsCompleted)
        {
            Completed(setup, pending);
            return;
        }

        setup.ContinueWith(
            (task, state) => Completed(task, (BooleanDisposable)state!),
            pending,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    protected sealed override void OnDisable()
    {
        ManagersContainer.Instance?.UnregisterManager((T)this);
        LifetimeDisposables.Clear();
        OnManagerDisable();
    }

    protected sealed override void OnDestroy() => ManagersContainer.Instance?.RemoveManagerFromCatalog(GetType());

    private void Completed(Task setup, BooleanDisposable pending)
    {
        if (!setup.IsCompletedSuccessfully)
        {
            TaskFailures.Report(setup, Engine.Log, this);
            return;
        }

        // A disable while the set-up ran disposed the marker: that set-up no longer registers anything.
        if (pending.IsDisposed || _skipRegistrationOnEnable || this.Alive() is null)
        {
            return;
        }

        ManagersContainer.Instance?.RegisterManager((T)this);
    }
}

using System.Reflection;
using Bulwark.Engine;
using Bulwark.Framework;
using R3;

namespace Tavrin.Core;

/// <summary>
/// Base of every system: an asynchronous initialisation that can be cancelled by a disable, per-frame hooks
/// that run only once it has completed, tags, and the catalogue entry. The engine's callbacks belong to the
/// framework; a system overrides the hooks instead.
/// </summary>
public abstract class BaseSystem : ScriptComponent
{
    protected readonly CompositeDisposable LifetimeDisposables = new();

    private readonly List<string> _tags = new();
    private readonly ReactiveProperty<bool> _initialized = new(false);
    private CancellationTokenSource? _initializationCT;

    protected BaseSystem()
    {
        var log = GameEngine.Current.Log;
        var type = GetType();
        foreach (var name in DeclaredCallbacks.OfComponents.DeclaredBy(type))
        {
            log.Error($"Prohibited method declared! System = {type.FullName}; methodName = {name}");
        }
    }

    /// <summary>False while an initialisation runs, true once one has completed; a disable leaves it.</summary>
    public ReadOnlyReactiveProperty<bool> Initialized => _initialized;

    public IReadOnlyList<string> Tags => _tags;

    /// <summary>Starts one initialisation without waiting for it; its failure reaches the console.</summary>
    public void Init()
    {
        _initializationCT = new CancellationTokenSource();
        TaskFailures.Report(RunInitialization(_initializationCT.Token), Engine.Log, this);
    }

    /// <summary>The system's own asynchronous set-up.</summary>
    protected virtual Task OnSystemEnable() => Task.CompletedTask;

    protected virtual void OnSystemDisable()
    {
    }

    protected virtual void OnSystemUpdate()
    {
    }

    protected virtual void OnSystemFixedUpdate()
    {
    }

    protected virtual void OnSystemLateUpdate()
    {
    }

    /// <summary>One initialisation: the set-up, then (unless cancelled meanwhile) the system is initialised.</summary>
    protected virtual async Task Initialization(CancellationToken token)
    {
        SetInitialized(false);
        await OnSystemEnable();
        token.ThrowIfCancellationRequested();
        SetInitialized(true);
    }

    protected sealed override void OnCreate() => SystemCreation();

    protected sealed override void OnStart()
    {
    }

    protected sealed override void OnEnable() => SystemEnable();

    protected sealed override void OnDisable() => SystemDisable();

    protected sealed override void OnDestroy() => SystemsContainer.Instance?.RemoveSystemFromCatalog(GetType());

    protected sealed override void OnFrame()
    {
        if (_initialized.CurrentValue)
        {
            OnSystemUpdate();
        }
    }

    protected sealed override void OnFixedStep()
    {
        if (_initialized.CurrentValue)
        {
            OnSystemFixedUpdate();
        }
    }

    protected sealed override void OnLateFrame()
    {
        if (_initialized.CurrentValue)
        {
            OnSystemLateUpdate();
        }
    }

    private protected void SetInitialized(bool value) => _initialized.Value = value;

    private protected virtual void SystemCreation()
    {
        // Most systems leave some of the three update hooks empty; the engine need not call them for those.
        var type = GetType();
        Engine.World.DeclineHooks(type, !Overrides(type, nameof(OnSystemFixedUpdate)), !Overrides(type, nameof(OnSystemUpdate)), !Overrides(type, nameof(OnSystemLateUpdate)));
        foreach (var declaration in type.GetCustomAttributes<SystemTagsAttribute>(inherit: true))
        {
            foreach (var tag in declaration.Tags)
            {
                if (!_tags.Contains(tag))
                {
                    _tags.Add(tag);
                }
            }
        }

        SystemsContainer.Instance?.AddSystemToCatalog(this, type);
    }

    private protected virtual void SystemEnable()
    {
    }

    private protected virtual void SystemDisable()
    {
        if (_initializationCT is not null)
        {
            _initializationCT.Cancel();
            _initializationCT.Dispose();
            _initializationCT = null;
        }

        LifetimeDisposables.Clear();
        OnSystemDisable();
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(BaseSystem);

    private async Task RunInitialization(CancellationToken token)
    {
        await Initialization(token);
        CheckRequiredSystems();
    }

    private void CheckRequiredSystems()
    {
        var required = new List<Type>();
        foreach (var declaration in GetType().GetCustomAttributes<RequireAnotherSystemsAttribute>(inherit: true))
        {
            foreach (var system in declaration.RequiredSystems)
            {
                if (!required.Contains(system))
                {
                    required.Add(system);
                }
            }
        }

        var catalogue = required.Count > 0 ? SystemsContainer.Instance : null;
        foreach (var system in required)
        {
            if (catalogue is null || !catalogue.CheckIfSystemEnabled(system))
            {
                Engine.Log.Error($"Missing required system! EntitySystem = {GetType().FullName}; requiredSystem = {system.FullName}");
            }
        }
    }
}

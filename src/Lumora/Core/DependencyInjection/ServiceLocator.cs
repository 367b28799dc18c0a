/*
 * Keeps services by exact type and fills itself through installers. AddInstaller registers an
 * installer and runs it at once if its priority is Instant; the others wait for ProcessInstallers.
 * Installers call Bind and choose a strategy on the returned binding, which reports back through
 * OnStrategyChanged and so fires a waiting callback. Resolve looks up one exact type, while
 * ResolveMany and ResolveInterface scan the bindings in order for assignable types.
 */
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>
/// The SDK's container: at most one binding per type, installers run once in priority order, and one-shot
/// callbacks for bindings that receive a strategy. Main thread only.
/// </summary>
public sealed class ServiceLocator : IServiceLocator, IBindListener, IDisposable
{
    private readonly ILogger logger;
    private readonly Dictionary<Type, IBindInfo> bindings = new();
    /// <summary>
    /// Holds the same types as bindings, in binding order, which a Dictionary does not promise; add
    /// to and remove from both together.
    /// </summary>
    private readonly List<Type> bindingOrder = new();
    private readonly Dictionary<Type, InstallerInfo> installers = new();
    private readonly List<Type> installerOrder = new();
    private readonly Dictionary<Type, Delegate> bindSubscribers = new();

    public ServiceLocator(ILogger logger)
    {
        this.logger = logger;
    }

    public IBindInfo<T>? Bind<T>()
    {
        // The first binding wins, and the null result lets callers skip the strategy with a
        // null-conditional call.
        if (bindings.ContainsKey(typeof(T)))
        {
            logger.LogWarning(typeof(T).Name + " is already binded! Skipped.");
            return null;
        }

        var binding = new BindInfo<T>(this, this);
        bindings.Add(typeof(T), binding);
        bindingOrder.Add(typeof(T));
        return binding;
    }

    public bool UnBind<T>()
    {
        if (!bindings.Remove(typeof(T), out var binding))
        {
            return false;
        }

        bindingOrder.Remove(typeof(T));
        (binding as IDisposable)?.Dispose();
        return true;
    }

    /// <summary>
    /// The cast holds because Bind stores a BindInfo of T under typeof(T); a binding still without
    /// a strategy throws here instead of giving null.
    /// </summary>
    public T? Resolve<T>() =>
        bindings.TryGetValue(typeof(T), out var binding) ? ((IBindInfo<T>)binding).Resolve() : default;

    public T? ResolveInterface<T>()
    {
        // Stopping at the first match leaves later bindings unresolved, so their lazy singletons
        // are not made.
        foreach (var value in ResolveMany<T>())
        {
            return value;
        }

        return default;
    }

    public IEnumerable<T> ResolveMany<T>()
    {
        // A snapshot of the order, so a binding made while a caller walks does not break the walk.
        foreach (var type in bindingOrder.ToArray())
        {
            // The second lookup skips a type unbound since the snapshot, and the type test drops
            // null values.
            if (typeof(T).IsAssignableFrom(type) && bindings.TryGetValue(type, out var binding) && binding.Resolve() is T value)
            {
                yield return value;
            }
        }
    }

    public void AddInstaller(IServiceInstaller? installer)
    {
        if (installer is null)
        {
            logger.LogError("Installer cannot be null.");
            return;
        }

        // Keyed by concrete class, so RemoveInstaller finds an installer only by that class, not
        // by a base or interface.
        var type = installer.GetType();
        if (installers.ContainsKey(type))
        {
            logger.LogWarning("Installer already added: " + type.Name);
            return;
        }

        var info = new InstallerInfo(installer);
        installers.Add(type, info);
        installerOrder.Add(type);
        if (installer.Priority == InstallerPriority.Instant)
        {
            info.Install(this);
        }
    }

    public bool RemoveInstaller<T>()
        where T : IServiceInstaller
    {
        if (!installers.Remove(typeof(T)))
        {
            return false;
        }

        installerOrder.Remove(typeof(T));
        return true;
    }

    public void SubscribeToBind<T>(Action<IBindInfo<T>>? callback)
    {
        if (callback is null)
        {
            logger.LogWarning("Callback cannot be null.");
            return;
        }

        if (bindSubscribers.ContainsKey(typeof(T)))
        {
            logger.LogError("Subscriber for type bind already added - overriding: " + typeof(T).Name);
        }

        bindSubscribers[typeof(T)] = callback;
    }

    /// <summary>Runs every registered installer that has not run yet, by ascending priority, ties in registration order.</summary>
    public void ProcessInstallers()
    {
        // Gathered before any runs, since an installer may add others and so change
        // installerOrder; those wait for the next call unless Instant.
        var pass = new List<InstallerInfo>();
        foreach (var type in installerOrder)
        {
            var info = installers[type];
            if (!info.IsInstalled)
            {
                pass.Add(info);
            }
        }

        // OrderBy is stable: equal priorities keep the order in which they were added.
        foreach (var info in pass.OrderBy(i => i.Installer.Priority))
        {
            info.Install(this);
        }
    }

    void IBindListener.OnStrategyChanged<T>(IBindInfo<T> binding)
    {
        // Removed before the call, so the callback fires once and may subscribe again from inside.
        if (bindSubscribers.Remove(typeof(T), out var callback))
        {
            ((Action<IBindInfo<T>>)callback)(binding);
        }
    }

    public void Dispose()
    {
        foreach (var binding in bindings.Values)
        {
            (binding as IDisposable)?.Dispose();
        }

        bindings.Clear();
        bindingOrder.Clear();
        bindSubscribers.Clear();
    }
}

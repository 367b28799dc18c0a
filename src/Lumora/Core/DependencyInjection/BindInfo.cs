/*
 * Ties one service type to the strategy that produces its value. The As and From calls go through
 * SetStrategy, which swaps the strategy and tells the listener; Resolve then hands the locator to
 * the current strategy. Until one is set, and again after Dispose, Resolve throws.
 */
namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>A binding of the locator: the current strategy and the locator it tells when that changes.</summary>
public sealed class BindInfo<T> : IBindInfo<T>, IBindNotifier, IDisposable
{
    private readonly IServiceLocator locator;
    private IResolveStrategy<T>? strategy;

    public BindInfo(IServiceLocator locator, IBindListener listener)
    {
        this.locator = locator;
        BindListener = listener;
    }

    public IBindListener BindListener { get; }

    public Type BoundType => typeof(T);

    public bool HasStrategy => strategy is not null;

    public IBindInfo<T> AsSingleton<TImpl>(bool lazy = true)
        where TImpl : T, new()
    {
        SetStrategy(new SingletonResolveStrategy<T, TImpl>());
        if (!lazy)
        {
            // The listener has already been told by now, so a bind callback runs before this eager
            // creation and may trigger it itself by resolving.
            strategy!.Resolve(locator);
        }

        return this;
    }

    public IBindInfo<T> AsTransient<TImpl>()
        where TImpl : T, new() => SetStrategy(new TransientResolveStrategy<T, TImpl>());

    public IBindInfo<T> FromMethod(Func<T> getter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return SetStrategy(new MethodResolveStrategy<T>(getter));
    }

    public IBindInfo<T> FromInstance(T instance) => SetStrategy(new InstanceResolveStrategy<T>(instance));

    public IBindInfo<T> FromInstance(object instance)
    {
        // A null fails the pattern too, and the message then says null.
        if (instance is not T typed)
        {
            throw new ArgumentException($"{instance?.GetType().Name ?? "null"} cannot be bound as {typeof(T).Name}.", nameof(instance));
        }

        return FromInstance(typed);
    }

    public T Resolve() =>
        (strategy ?? throw new InvalidOperationException($"{typeof(T).Name} is bound without a strategy.")).Resolve(locator);

    object? IBindInfo.Resolve() => Resolve();

    /// <summary>Drops what the strategy holds.</summary>
    public void Dispose()
    {
        strategy?.Dispose();
        strategy = null;
    }

    private BindInfo<T> SetStrategy(IResolveStrategy<T> next)
    {
        // The old strategy is released first; the listener is told last, so its callback can
        // resolve the new value at once.
        strategy?.Dispose();
        strategy = next;
        BindListener.OnStrategyChanged(this);
        return this;
    }
}

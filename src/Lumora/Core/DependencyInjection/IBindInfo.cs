namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>An untyped view of one binding.</summary>
public interface IBindInfo
{
    Type BoundType { get; }

    bool HasStrategy { get; }

    object? Resolve();
}

/// <summary>One binding of the locator; each call sets its strategy and returns the same binding.</summary>
public interface IBindInfo<T> : IBindInfo
{
    /// <summary>One object of <typeparamref name="TImpl"/>: made now, or on the first request when <paramref name="lazy"/>.</summary>
    IBindInfo<T> AsSingleton<TImpl>(bool lazy = true)
        where TImpl : T, new();

    IBindInfo<T> AsTransient<TImpl>()
        where TImpl : T, new();

    IBindInfo<T> FromMethod(Func<T> getter);

    IBindInfo<T> FromInstance(T instance);

    /// <summary>Binds an object given untyped; one of another type is a programming error.</summary>
    IBindInfo<T> FromInstance(object instance);

    new T Resolve();
}

namespace LumoraSDK.Module.Core.DependencyInjection;

/// <summary>The SDK's container of services by type, and the registry of the installers that fill it.</summary>
public interface IServiceLocator
{
    /// <summary>A new empty binding for <typeparamref name="T"/>; null (with a warning) when it is already bound.</summary>
    IBindInfo<T>? Bind<T>();

    bool UnBind<T>();

    /// <summary>The value bound under exactly <typeparamref name="T"/>, or null without a word.</summary>
    T? Resolve<T>();

    /// <summary>The first value whose bound type is a <typeparamref name="T"/>.</summary>
    T? ResolveInterface<T>();

    /// <summary>Every value whose bound type is a <typeparamref name="T"/>, in binding order; each walk resolves again.</summary>
    IEnumerable<T> ResolveMany<T>();

    void AddInstaller(IServiceInstaller? installer);

    bool RemoveInstaller<T>()
        where T : IServiceInstaller;

    /// <summary>A one-shot callback for when <typeparamref name="T"/>'s binding next receives a strategy.</summary>
    void SubscribeToBind<T>(Action<IBindInfo<T>>? callback);
}

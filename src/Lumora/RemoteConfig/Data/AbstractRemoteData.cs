using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// Base of every remote data class: each instance field of a fillable kind is one remote key, its initial value
/// the fallback default. Permanent unless the class says otherwise.
/// </summary>
[RemoteConfigData(true)]
public abstract class AbstractRemoteData<T> : IRemoteConfigData
    where T : AbstractRemoteData<T>, new()
{
    public event Action<T>? Updated;

    public abstract T GetInstance { get; }

    /// <summary>Makes the one instance and binds it in the SDK's locator; later resolutions give this object.</summary>
    public static T RegisterInstance()
    {
        var instance = new T();
        Lumora.ServiceLocator.Bind<T>()?.AsSingleton<T>(true).FromInstance(instance);
        Lumora.Logger.LogInfo("Bind " + typeof(T).Name);
        return instance;
    }

    public virtual void UpdateNotify() => Updated?.Invoke(GetInstance);
}

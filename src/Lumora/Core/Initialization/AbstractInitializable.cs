namespace LumoraSDK.Module.Core.Initialization;

/// <summary>Base of the vendor services: announces its start; the subclass reports the vendor's answer.</summary>
public abstract class AbstractInitializable : IInitializable
{
    public virtual event Action<IInitializable>? OnServiceInitializationStart;

    public virtual event Action<IInitializable, InitializationStatus>? OnServiceInitialized;

    public virtual int Priority => 0;

    /// <summary>Announces the start; subclasses call it first, then start their vendor.</summary>
    public virtual void Initialize(bool isTrackingEnabled) => OnServiceInitializationStart?.Invoke(this);

    protected void InvokeOnServiceInitialized(InitializationStatus status) => OnServiceInitialized?.Invoke(this, status);
}

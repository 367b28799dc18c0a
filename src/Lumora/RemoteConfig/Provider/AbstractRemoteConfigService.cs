using System.Globalization;
using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// Base of a remote provider: status bookkeeping (every set is logged and raised, even a repeat), the fetch
/// outcome notifications and the optional update listener.
/// </summary>
public abstract class AbstractRemoteConfigService : IRemoteConfigService, IDisposable
{
    private RemoteConfigStatus _remotesStatus = RemoteConfigStatus.NotInitialized;
    private IRemoteConfigUpdateListener? _remoteConfigListener;

    protected AbstractRemoteConfigService()
        : this(Lumora.ServiceLocator, Lumora.Logger)
    {
    }

    protected AbstractRemoteConfigService(IServiceLocator serviceLocator, ILogger logger)
    {
        ServiceLocator = serviceLocator;
        Logger = logger;
    }

    public event Action<RemoteConfigStatus>? StatusChanged;

    public event Action? Fetched;

    public event Action? ValuesUpdated;

    public event Action<RemoteConfigError>? FetchError;

    public abstract string ServiceName { get; }

    public virtual string RemoteConfigLabel => "[RemoteConfig] ";

    public RemoteConfigStatus Status => _remotesStatus;

    protected IServiceLocator ServiceLocator { get; }

    protected ILogger Logger { get; }

    public virtual void Initialize(IReadOnlyDictionary<string, ConfigValue> defaults)
    {
        _remoteConfigListener = ServiceLocator.Resolve<IRemoteConfigUpdateListener>();
        if (_remoteConfigListener is not null)
        {
            _remoteConfigListener.Updated += OnListenerUpdated;
        }
    }

    public abstract bool GetBool(string key);

    public abstract string? GetString(string key);

    public abstract int GetInt(string key);

    public abstract long GetLong(string key);

    public abstract float GetFloat(string key);

    public abstract double GetDouble(string key);

    public abstract byte[] GetBytes(string key);

    public abstract T GetEnum<T>(string key)
        where T : struct, Enum;

    public abstract object? GetEnum(string key, Type enumType);

    public abstract IReadOnlyDictionary<string, ConfigValue> GetAllKeyValues();

    public abstract void Fetch();

    public abstract void CancelFetch();

    public virtual void Dispose()
    {
        if (_remoteConfigListener is null)
        {
            return;
        }

        _remoteConfigListener.Updated -= OnListenerUpdated;
        _remoteConfigListener.StopTracking();
        GC.SuppressFinalize(this);
    }

    /// <summary>The status the vendor's state justifies now.</summary>
    protected abstract RemoteConfigStatus GetActualStatus();

    /// <summary>Stores the current keys where the vendor needs them.</summary>
    protected abstract void CacheKeys();

    protected virtual void UpdateValues()
    {
    }

    protected void SetStatus(RemoteConfigStatus status)
    {
        Logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0} new remote service status: {1}, old: {2}", RemoteConfigLabel, status, _remotesStatus));
        _remotesStatus = status;
        StatusChanged?.Invoke(status);
    }

    protected void OnFetchCompleted()
    {
        _remoteConfigListener?.StartTracking();
        CacheKeys();
        SetStatus(GetActualStatus());
        Fetched?.Invoke();
    }

    protected void OnFetchFailed(ErrorType errorType, string reason)
    {
        CacheKeys();
        SetStatus(GetActualStatus());
        FetchError?.Invoke(new RemoteConfigError(errorType, reason));
    }

    private void OnListenerUpdated()
    {
        if (_remotesStatus == RemoteConfigStatus.NotInitialized)
        {
            return;
        }

        UpdateValues();
        SetStatus(RemoteConfigStatus.Remotes);
        ValuesUpdated?.Invoke();
        string values;
        try
        {
            values = string.Join(", ", GetAllKeyValues().Select(p => p.Key + ": " + p.Value.StringValue));
        }
        catch (FormatException failure)
        {
            values = failure.Message;
        }

        Logger.LogInfo(RemoteConfigLabel + string.Format(CultureInfo.InvariantCulture, "Remote updated values: {0}", values));
    }
}

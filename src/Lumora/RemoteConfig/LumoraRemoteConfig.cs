/*
 * Serves remote values from one snapshot, Cache, which starts with the defaults and is replaced
 * when the provider reports a new status. Initialize saves the defaults, starts the provider,
 * fills the data classes and then fetches. After that the provider's events drive everything:
 * OnProviderStatusChanged renews the snapshot through UpdateCache, refills data classes and only
 * then tells listeners, while the fetch events go to the analytics. The typed getters read the
 * snapshot first and ask the provider only for a missing key; Fill uses those same getters.
 */
using System.Globalization;
using System.Text;
using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core.DependencyInjection;
using LumoraSDK.Module.Core.Logging;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// The remote-configuration facade over the one provider: an in-memory snapshot with a status, typed values
/// read from it with the provider as fallback, the fill of the remote data classes, and the reports to the
/// remote-config analytics.
/// </summary>
public sealed class LumoraRemoteConfig : IRemoteConfig
{
    /// <summary>About how many characters one log line of <see cref="LogAllKeyValues"/> holds.</summary>
    public const int LogChunkLength = 990;

    private readonly HashSet<IRemoteConfigData> _remoteDataTypes = new();
    private readonly HashSet<IRemoteConfigData> _updatableRemoteDataTypes = new();
    /// <summary>
    /// A HashSet promises no order, so this list fixes the order in which classes are filled and
    /// notified.
    /// </summary>
    private readonly List<IRemoteConfigData> dataInBindingOrder = new();
    private readonly IServiceLocator _serviceLocator;
    private readonly ILogger _logger;
    private readonly IRemoteConfigDefaults _defaults;
    private IRemoteConfigService? _remoteConfigService;
    private IRemoteConfigAnalyticsService? _analytics;
    /// <summary>
    /// Stays true until an UpdateCache gets through; until then permanent classes are still due
    /// their one refresh.
    /// </summary>
    private bool _isFirstUpdate = true;
    private string unreadableReason = string.Empty;

    public LumoraRemoteConfig(IServiceLocator serviceLocator, ILogger logger, IRemoteConfigDefaults defaults)
    {
        _serviceLocator = serviceLocator;
        _logger = logger;
        _defaults = defaults;
    }

    public event Action<RemoteConfigError>? Error;

    public event Action<RemoteConfigStatus>? StatusChanged;

    public event Action? ServiceInitialized;

    /// <summary>
    /// Raised once, at the provider's first status change. Without a provider it is not raised, and
    /// callbacks waiting for it do not run.
    /// </summary>
    public event Action? FullyInitialized;

    public bool IsServiceInitialized { get; private set; }

    public bool IsFullyInitialized { get; private set; }

    public RemotesCache Cache { get; } = new();

    public RemoteConfigStatus Status => Cache.Status;

    public IReadOnlyDictionary<string, ConfigValue> KeyValues => Cache.KeyValues;

    private string Label => _remoteConfigService?.RemoteConfigLabel ?? "[RemoteConfig] ";

    private string ServiceName => _remoteConfigService?.ServiceName ?? string.Empty;

    public void Initialize()
    {
        // Resolved first because StartProvider already reports through it.
        _analytics = _serviceLocator.Resolve<IRemoteConfigAnalyticsService>();
        var defaults = _defaults.GetDefaults();
        // Saved before the provider starts, so the getters can answer from the snapshot during its
        // start and during the first fill.
        Cache.SaveCache(RemoteConfigStatus.Defaults, defaults);
        StartProvider(defaults);
        FillDataClassesFromDefaults();
        GuardedFetch();
        // Set before the event, so that a callback registered from inside a handler runs at once.
        // A fetch failure caught by GuardedFetch does not prevent this point from being reached.
        IsServiceInitialized = true;
        ServiceInitialized?.Invoke();
    }

    public IReadOnlyDictionary<string, ConfigValue> GetAllKeyValues() => Cache.KeyValues;

    public IRemoteConfig StopFetch()
    {
        _remoteConfigService?.CancelFetch();
        return this;
    }

    public IRemoteConfig LockStatus()
    {
        Cache.SetLock(true);
        return this;
    }

    /// <summary>
    /// Copies the provider's values into the snapshot and refills the data classes. Without a
    /// provider the snapshot stays and the classes are refilled from it.
    /// </summary>
    public IRemoteConfig UpdateCache()
    {
        if (_remoteConfigService is { } provider)
        {
            if (ProviderValues(provider) is not { } values)
            {
                // Unreadable remote content leaves the snapshot and every record as they were.
                _logger.LogError(string.Format(CultureInfo.InvariantCulture, "{0} The previous values stay. {1}", Label, unreadableReason));
                // Leaves before _isFirstUpdate is cleared, so permanent classes get their refresh
                // at the next readable update instead.
                return this;
            }

            Cache.SaveCache(provider.Status, values);
        }

        var refreshed = _isFirstUpdate ? dataInBindingOrder : dataInBindingOrder.Where(_updatableRemoteDataTypes.Contains).ToList();
        foreach (var data in refreshed)
        {
            // Each class is filled and announced before the next one, so a listener must not count
            // on classes later in the order being fresh.
            Fill(data);
            data.UpdateNotify();
        }

        _isFirstUpdate = false;
        return this;
    }

    /// <summary>
    /// Undoes LockStatus before fetching. The request is reported even when the fetch then fails.
    /// </summary>
    public void CheckForUpdates()
    {
        _analytics?.SendRemotesRequested(ServiceName);
        Cache.SetLock(false);
        GuardedFetch();
    }

    public void LogAllKeyValues()
    {
        // Only the exact level Info logs the values; every other level returns here.
        if (_logger.LogLevel != LogLevel.Info)
        {
            return;
        }

        var header = string.Format(CultureInfo.InvariantCulture, "{0} Current values for {1} status:", Label, Cache.Status);
        var buffer = new StringBuilder(header);
        var part = 1;
        foreach (var pair in GetAllKeyValues())
        {
            buffer.Append('\n');
            var text = pair.Value.StringValue ?? string.Empty;
            // The key and its separator are not counted, so a line can pass the limit a little.
            // With 900 characters buffered, a value of 100 makes 1000, above 990: the buffer is
            // logged and the value opens part 2. A value longer than the limit is not split.
            if (buffer.Length + text.Length > LogChunkLength)
            {
                _logger.LogInfo(buffer + "\n...");
                buffer.Clear();
                part++;
                buffer.Append(string.Format(CultureInfo.InvariantCulture, "... {0} part {1}\n", header, part));
            }

            buffer.Append(pair.Key).Append(": ").Append(text);
        }

        _logger.LogInfo(buffer.ToString());
    }

    public void InvokeOnFullyInitialized(Action<RemoteConfigStatus>? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (IsFullyInitialized)
        {
            callback(Cache.Status);
            return;
        }

        // The status is read when the event fires, not at registration, so the callback gets the
        // one current then.
        FullyInitialized += () => callback(Cache.Status);
    }

    public void InvokeOnFullyInitialized(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (IsFullyInitialized)
        {
            callback();
            return;
        }

        FullyInitialized += callback;
    }

    public void InvokeOnServiceInitialized(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (IsServiceInitialized)
        {
            callback();
            return;
        }

        ServiceInitialized += callback;
    }

    public bool GetBool(string key)
    {
        if (Cache.KeyValues.TryGetValue(key, out var value))
        {
            return value.BoolValue;
        }

        // Reached when the snapshot lacks the key, whatever its type; a key that is present has
        // already returned its BoolValue.
        _logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} {1} was not in bool type using direct from service", key, string.Empty));
        return _remoteConfigService?.GetBool(key) ?? false;
    }

    public string? GetString(string key) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.StringValue : _remoteConfigService?.GetString(key);

    /// <summary>
    /// The ?? belongs to the fallback branch alone: 0 stands in only when there is no provider.
    /// </summary>
    public int GetInt(string key) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.IntValue : _remoteConfigService?.GetInt(key) ?? 0;

    public long GetLong(string key) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.LongValue : _remoteConfigService?.GetLong(key) ?? 0;

    public float GetFloat(string key)
    {
        if (Cache.KeyValues.TryGetValue(key, out var value))
        {
            return value.FloatValue;
        }

        _logger.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} {1} was not in float type using direct from service", key, string.Empty));
        return _remoteConfigService?.GetFloat(key) ?? 0f;
    }

    public double GetDouble(string key) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.DoubleValue : _remoteConfigService?.GetDouble(key) ?? 0d;

    public byte[] GetBytes(string key) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.BytesValue : _remoteConfigService?.GetBytes(key) ?? [];

    public T GetEnum<T>(string key)
        where T : struct, Enum =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.GetEnum<T>() : _remoteConfigService?.GetEnum<T>(key) ?? default;

    /// <summary>
    /// Can give null, which RemoteField.Read turns into the enum's 0 value but GetValue turns into
    /// an exception.
    /// </summary>
    public object? GetEnum(string key, Type enumType) =>
        Cache.KeyValues.TryGetValue(key, out var value) ? value.GetEnum(enumType) : _remoteConfigService?.GetEnum(key, enumType);

    public T GetValue<T>(string key)
    {
        var type = typeof(T);
        object? value = type switch
        {
            _ when type.IsEnum => GetEnum(key, type),
            _ when type == typeof(string) => GetString(key),
            _ when type == typeof(int) => GetInt(key),
            _ when type == typeof(bool) => GetBool(key),
            _ when type == typeof(float) => GetFloat(key),
            _ when type == typeof(double) => GetDouble(key),
            _ when type == typeof(long) => GetLong(key),
            _ when type == typeof(byte[]) => GetBytes(key),
            _ => null,
        };
        // A null never matches T, so besides unsupported types a missing string throws as well.
        // With no provider and an unknown key, GetValue<int> gives 0 while GetValue<string>
        // throws.
        if (value is T typed)
        {
            return typed;
        }

        throw new InvalidCastException(Label + " Couldn't find Value for type " + type.Name + " with key " + key + ". Please use supported types listed in LumoraSdk documentation.");
    }

    private void StartProvider(IReadOnlyDictionary<string, ConfigValue> defaults)
    {
        _remoteConfigService = _serviceLocator.Resolve<IRemoteConfigService>();
        if (_remoteConfigService is not { } provider)
        {
            return;
        }

        _logger.LogInfo(provider.RemoteConfigLabel + " RemoteConfig service is " + provider.GetType().Name);
        // Subscribed before Initialize, so that events the provider raises while starting are not
        // missed.
        provider.StatusChanged += OnProviderStatusChanged;
        provider.ValuesUpdated += OnValuesUpdated;
        provider.FetchError += OnFetchError;
        provider.Fetched += OnFetched;
        provider.Initialize(defaults);
        _analytics?.SendRemotesRequested(provider.ServiceName);
    }

    private void FillDataClassesFromDefaults()
    {
        foreach (var data in _serviceLocator.ResolveMany<IRemoteConfigData>())
        {
            // An object that ResolveMany yields twice is filled and notified once.
            if (!_remoteDataTypes.Add(data))
            {
                continue;
            }

            dataInBindingOrder.Add(data);
            if (RemoteFieldTable.IsUpdatable(data.GetType()))
            {
                _updatableRemoteDataTypes.Add(data);
            }

            Fill(data);
            data.UpdateNotify();
        }
    }

    private void Fill(IRemoteConfigData data)
    {
        foreach (var field in RemoteFieldTable.Of(data.GetType()))
        {
            // Guarded per field: a value that can't be read or written leaves that field as it
            // was, and the remaining fields are still filled.
            try
            {
                field.Write(data, field.Read(this));
            }
            catch (Exception failure) when (failure is ArgumentException or FormatException or InvalidCastException or FieldAccessException)
            {
                _logger.LogError(string.Format(CultureInfo.InvariantCulture, "Error during {0} update  on field {1}: {2}", data.GetType().Name, field.Name, failure.Message));
            }
        }
    }

    /// <summary>
    /// Logs the three listed kinds of failure thrown by the call itself; any other exception
    /// reaches the caller.
    /// </summary>
    private void GuardedFetch()
    {
        try
        {
            _remoteConfigService?.Fetch();
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException or ArgumentException)
        {
            _logger.LogError(string.Format(CultureInfo.InvariantCulture, "{0} Fetch failed: {1}", Label, failure.Message));
        }
    }

    private void OnProviderStatusChanged(RemoteConfigStatus status)
    {
        _logger.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0} React to new Remote service status {1}", Label, status));
        // Runs before the events below, so listeners find the new snapshot and refilled data
        // classes. If the content was unreadable they are still told, and Status may then differ
        // from the status passed to them.
        UpdateCache();
        LogAllKeyValues();
        if (!IsFullyInitialized)
        {
            // Set before the event, so a late registration inside a handler runs at once instead
            // of waiting for an event that won't come again.
            IsFullyInitialized = true;
            FullyInitialized?.Invoke();
        }

        StatusChanged?.Invoke(status);
    }

    private void OnFetched()
    {
        // Reports what the provider holds, not the snapshot, and changes neither the snapshot nor
        // the data classes. Unreadable content sends no report.
        if (_remoteConfigService is { } provider && ProviderValues(provider) is { } values)
        {
            _analytics?.SendRemotesResponse(ServiceName, TextMap(values));
        }
    }

    private void OnValuesUpdated()
    {
        if (_remoteConfigService is { } provider && ProviderValues(provider) is { } values)
        {
            _analytics?.SendRemotesUpdate(ServiceName, TextMap(values));
        }
    }

    /// <summary>The provider's values; none when its remote content cannot be read, the reason kept for the log.</summary>
    private IReadOnlyDictionary<string, ConfigValue>? ProviderValues(IRemoteConfigService provider)
    {
        try
        {
            return provider.GetAllKeyValues();
        }
        catch (FormatException failure)
        {
            unreadableReason = failure.Message;
            return null;
        }
    }

    private void OnFetchError(RemoteConfigError error)
    {
        Error?.Invoke(error);
        _analytics?.SendRemotesResponseError(ServiceName, error.Log);
    }

    /// <summary>
    /// Every value is sent as its text, whatever its type, and a null text as an empty one, so no
    /// key is lost from the report.
    /// </summary>
    private static Dictionary<string, object> TextMap(IReadOnlyDictionary<string, ConfigValue> values)
    {
        var map = new Dictionary<string, object>();
        foreach (var pair in values)
        {
            map[pair.Key] = pair.Value.StringValue ?? string.Empty;
        }

        return map;
    }
}

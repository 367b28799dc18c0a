namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The facade's in-memory snapshot: a status and the key-value map, replaced together unless locked.</summary>
public sealed class RemotesCache
{
    private static readonly IReadOnlyDictionary<string, ConfigValue> Empty = new Dictionary<string, ConfigValue>();

    public RemoteConfigStatus Status { get; private set; } = RemoteConfigStatus.NotInitialized;

    public bool IsLocked { get; private set; }

    public IReadOnlyDictionary<string, ConfigValue> KeyValues { get; private set; } = Empty;

    public void SaveCache(RemoteConfigStatus configStatus, IReadOnlyDictionary<string, ConfigValue> data)
    {
        if (IsLocked)
        {
            return;
        }

        Status = configStatus;
        KeyValues = data;
    }

    public void SetLock(bool isLocked) => IsLocked = isLocked;
}

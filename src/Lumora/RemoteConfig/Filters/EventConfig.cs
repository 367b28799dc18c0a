namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// A filter document {"BlockedEvents": [...]}; other members are ignored. The set is built on the first query
/// and kept, so later changes of the array are not seen.
/// </summary>
public sealed class EventConfig : IEventConfig
{
    private HashSet<string>? _blockedEventsHashSet;

    public string[]? BlockedEvents { get; set; } = [];

    public bool IsEventBlocked(string eventName)
    {
        if (BlockedEvents is null)
        {
            return false;
        }

        _blockedEventsHashSet ??= new HashSet<string>(BlockedEvents, StringComparer.Ordinal);
        return _blockedEventsHashSet.Contains(eventName);
    }
}

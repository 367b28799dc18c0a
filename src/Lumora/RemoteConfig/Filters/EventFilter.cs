using LumoraSDK.Module.Analytics;
using LumoraSDK.Module.Core;

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>An analytics event filter over a remote filter document; without a document every event passes.</summary>
public sealed class EventFilter : IEventFilter
{
    private readonly EventConfig? _eventConfig;

    public EventFilter(EventConfig? eventConfig)
    {
        if (eventConfig is null)
        {
            Lumora.Logger.LogError("Events config is null. You should not create empty filter");
        }

        _eventConfig = eventConfig;
    }

    public bool CanSendEvent(string eventName) => _eventConfig is null || !_eventConfig.IsEventBlocked(eventName);

    public string[] GetBlockedEvents() => _eventConfig?.BlockedEvents ?? [];
}

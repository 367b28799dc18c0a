namespace LumoraSDK.Module.Analytics;

/// <summary>Decides which event names a vendor may receive.</summary>
public interface IEventFilter
{
    bool CanSendEvent(string eventName);

    string[] GetBlockedEvents();
}

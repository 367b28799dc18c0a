using LumoraSDK.Module.Core;
using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>
/// Base of every vendor analytics service: an event passes only with a name and when the vendor's filter lets
/// it through; <c>force</c> never bypasses either gate.
/// </summary>
public abstract class AbstractAnalyticsService : AbstractInitializable, IAnalytics
{
    public abstract IEventFilter? EventFilter { get; }

    public abstract string ServiceName { get; }

    public virtual void SendEvent(string eventName, IDictionary<string, object>? properties, bool force)
    {
        if (ShouldSendEvent(eventName))
        {
            SendEventToService(eventName, properties, force);
        }
    }

    protected abstract void SendEventToService(string eventName, IDictionary<string, object>? properties, bool force);

    protected virtual bool ShouldSendEvent(string eventName)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Lumora.Logger.LogError(ServiceName + " : has empty event name");
            return false;
        }

        if (EventFilter is { } filter && !filter.CanSendEvent(eventName))
        {
            Lumora.Logger.LogInfo(ServiceName + " : " + eventName + " was blocked by filter");
            return false;
        }

        return true;
    }
}

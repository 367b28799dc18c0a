using LumoraSDK.Module.Core.Initialization;

namespace LumoraSDK.Module.Analytics;

/// <summary>One vendor's analytics service: a start-up service of its module that takes named events.</summary>
public interface IAnalytics : IInitializable
{
    string ServiceName { get; }

    /// <summary>Hands an event to the vendor; <paramref name="force"/> asks for delivery now instead of batching.</summary>
    void SendEvent(string eventName, IDictionary<string, object>? properties, bool force);
}

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A filter document: which event names are blocked.</summary>
public interface IEventConfig
{
    bool IsEventBlocked(string eventName);
}

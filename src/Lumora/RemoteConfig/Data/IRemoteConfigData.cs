namespace LumoraSDK.Module.RemoteConfig;

/// <summary>A remote data class: plain fields that are remote keys, told when they have been filled.</summary>
public interface IRemoteConfigData
{
    void UpdateNotify();
}

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>One authored default: a remote key and its value as text.</summary>
public sealed class KeyValue
{
    public string Key { get; set; } = string.Empty;

    public string Value { get; set; } = string.Empty;
}

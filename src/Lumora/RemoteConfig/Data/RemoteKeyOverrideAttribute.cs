namespace LumoraSDK.Module.RemoteConfig;

/// <summary>The remote key of a field whose name is not its key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RemoteKeyOverrideAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}

namespace LumoraSDK.Module.RemoteConfig;

/// <summary>
/// Whether a remote data class is permanent: filled at start and refreshed once, at the first remote status;
/// a class that is not is refreshed at every status change.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RemoteConfigDataAttribute(bool isPermanent) : Attribute
{
    public bool IsPermanent { get; } = isPermanent;
}

namespace Bulwark.Engine.Desktop;

/// <summary>
/// The desktop's system: level 0, below any level that asks the player for a runtime permission, so every
/// permission is held from the start.
/// </summary>
public sealed class DesktopSystem : ISystemPlatform
{
    public int Level => 0;

    public bool HasPermission(string permission) => true;

    public PermissionRequest RequestPermission(string permission)
    {
        var request = new PermissionRequest(permission);
        request.Answer(true);
        return request;
    }
}

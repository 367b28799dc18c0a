namespace Bulwark.Engine;

/// <summary>Where a request for a permission stands.</summary>
public enum PermissionStatus
{
    /// <summary>The player has not answered yet.</summary>
    Pending = 0,
    Granted = 1,
    Denied = 2,
}

using Bulwark.Engine;

namespace Cobalt7.Bulwark.Utils;

/// <summary>The device's system level, as the platform numbers its interface versions (0 on the desktop).</summary>
public static class TargetApi
{
    public static int GetTargetApi() => PlatformServices.Of(GameEngine.Current).System.Level;

    /// <summary>True when the system shows notifications only once the player has granted the permission.</summary>
    public static bool NotificationPermissionRequired() =>
        GetTargetApi() >= NotificationConst.API_POST_NOTIFICATIONS_PERMISSION_REQUIRED;
}

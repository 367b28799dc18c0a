namespace Cobalt7.Bulwark.Utils;

/// <summary>The notification permission and the first system level on which it must be granted at run time.</summary>
public static class NotificationConst
{
    public const string PERMISSION_POST_NOTIFICATIONS = "android.permission.POST_NOTIFICATIONS";

    public const int API_POST_NOTIFICATIONS_PERMISSION_REQUIRED = 33;
}

namespace Bulwark.Engine;

/// <summary>
/// Notifications the device shows while the game is away: channels, sending with a fire time that returns an
/// id, cancelling by that id, and the player's permission to show them.
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Registers a channel, or updates the texts of one with the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel.</summary>
    /// <returns>The id under which it can be cancelled; never 0.</returns>
    int Send(LocalNotification notification, string channelId);

    /// <summary>Cancels a scheduled notification; an unknown id is ignored.</summary>
    void Cancel(int id);

    /// <summary>Asks the player for permission to show notifications.</summary>
    PermissionRequest RequestPermission();
}

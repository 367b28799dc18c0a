/*
 * Keeps notification records in memory and schedules them all whenever focus is lost.
 * RegisterNotification creates the channel and adds the record; OnApplicationFocus then passes
 * each record to ScheduleNotification, which replaces the notification whose id is stored under
 * the record's identifier. A record must be registered before the focus loss that should schedule
 * it.
 */
using Bulwark.Engine;
using Bulwark.Framework;
using Cobalt7.Modules.Architecture;

namespace Cobalt7.Modules.Notifications;

/// <summary>
/// A general notification manager: each registered record gets a channel, and every one is scheduled again
/// when the application loses focus. Unlike a notification unit it cancels nothing when focus returns.
/// </summary>
public sealed class MNotification : Manager<MNotification>
{
    private readonly List<NotificationData> _scheduleNotifications = new();

    /// <summary>The registered records, in registration order.</summary>
    public IReadOnlyList<NotificationData> ScheduledNotifications => _scheduleNotifications;

    public void RegisterNotification(NotificationData data)
    {
        PlatformServices.Of(Engine).Notifications.RegisterChannel(new NotificationChannel(
            data.Identifier,
            data.AndroidNotificationChannelName,
            data.AndroidNotificationChannelDescription,
            NotificationImportance.High));
        _scheduleNotifications.Add(data);
        Engine.Log.Info("Notification Enabled -> " + data.Identifier);
    }

    public void ScheduleNotification(NotificationData data)
    {
        var notifications = PlatformServices.Of(Engine).Notifications;
        // The cancel has to come before Write below overwrites the stored id of the earlier
        // notification; otherwise repeated focus losses would pile up reminders.
        notifications.Cancel(StoredNotificationId.Read(Engine, data.Identifier));
        Engine.Log.Info("Notification Cancelled -> " + data.Identifier);
        Engine.Log.Info("Schedule Notification -> " + data.Identifier);
        // With Minutes at 30 and the time 12:00, it is due at 12:30; a cyclic one then repeats
        // every 30 minutes.
        var notification = new LocalNotification(data.NotificationTitle, data.NotificationText, Engine.Time.Now.AddMinutes(data.Minutes))
        {
            SmallIcon = "small",
            LargeIcon = "large",
            RepeatInterval = data.IsCyclic ? TimeSpan.FromMinutes(data.Minutes) : null,
        };
        StoredNotificationId.Write(Engine, data.Identifier, notifications.Send(notification, data.Identifier));
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            return;
        }

        foreach (var data in _scheduleNotifications)
        {
            ScheduleNotification(data);
        }
    }

    /// <summary>
    /// Drops only the records: notifications already sent are not cancelled, and records must be
    /// registered again to be rescheduled.
    /// </summary>
    protected override void OnManagerDisable() => _scheduleNotifications.Clear();
}

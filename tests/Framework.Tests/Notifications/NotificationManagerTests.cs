/*
 * Follows two registered records, one cyclic and one single, through a focus loss, a return and a
 * second loss, then switches the manager off. The recording platform service keeps channels, sent
 * notifications and cancelled ids, and the assertions read them after the whole sequence.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Modules.Notifications;

namespace Bulwark.Framework.Tests.Notifications;

public sealed class NotificationManagerTests
{
    [Fact]
    public void Every_registered_record_is_scheduled_again_at_each_focus_loss_and_nothing_is_cancelled_on_return()
    {
        using var game = TestEngine.Start();
        var holder = new SceneObject("Notifications");
        var manager = holder.AddComponent<MNotification>();
        game.Step();
        var notifications = (RecordingNotifications)PlatformServices.Of(game.Engine).Notifications;
        var daily = new NotificationData("daily", "Daily", "Your tasks are new.", 1440, IsCyclic: true);
        var once = new NotificationData("once", "Once", "Come back.", 60, false, "Once", "A single reminder");

        manager.RegisterNotification(daily);
        manager.RegisterNotification(once);
        // No frame runs after this, so engine time stands still and both fire times can be
        // computed exactly from this moment.
        var now = game.Engine.Time.Now;
        game.Engine.SetFocus(false);
        game.Engine.SetFocus(true);
        game.Engine.SetFocus(false);

        Assert.Equal("Notification from " + TestEngine.ProductName, notifications.Channels["daily"].Name);
        Assert.Equal("A single reminder", notifications.Channels["once"].Description);
        Assert.Equal(["daily", "once", "daily", "once"], notifications.Sent.Select(n => n.ChannelId));
        Assert.Equal([TimeSpan.FromMinutes(1440), null], notifications.Pending().Select(n => n.Notification.RepeatInterval));
        Assert.Equal([now.AddMinutes(1440), now.AddMinutes(60)], notifications.Pending().Select(n => n.Notification.FireTime));
        // Scheduling cancels the record's previous id first. On the first loss there is none,
        // which gives 0 twice; on the second loss the ids 1 and 2 from the first are cancelled.
        // The return in between adds nothing.
        Assert.Equal([0, 0, 1, 2], notifications.CancelledIds);
        Assert.Equal(
            ["Notification Enabled -> daily", "Notification Enabled -> once", "Notification Cancelled -> daily", "Schedule Notification -> daily"],
            game.Messages(LogLevel.Info).Where(m => m.Contains("Notification", StringComparison.Ordinal)).Take(4));

        // Disabling clears the manager's own list but leaves the two notifications pending with
        // the platform.
        holder.SetActive(false);
        Assert.Empty(manager.ScheduledNotifications);
        Assert.Equal(2, notifications.Pending().Count);
    }
}

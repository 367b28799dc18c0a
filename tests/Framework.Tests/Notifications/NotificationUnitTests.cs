/*
 * Checks when the reminder unit may schedule, what it sends and which id it cancels, using
 * NotificationFixture to play permission answers and focus changes. The id of the last reminder
 * lives in the key-value store, and both scheduling and regaining focus cancel the id found there,
 * so at most one reminder stays pending. An id of 0 in the cancelled list means that no usable id
 * was stored. The unit can schedule only after the permission requests it depends on are answered,
 * so most tests begin with AnswerPackage.
 */
using Bulwark.Engine;
using Cobalt7.Bulwark.Utils;
using Ostrand.Common.Modules.Notifications;

namespace Bulwark.Framework.Tests.Notifications;

public sealed class NotificationUnitTests
{
    private const string Permission = NotificationConst.PERMISSION_POST_NOTIFICATIONS;

    [Fact]
    public void Below_the_permission_level_a_focus_loss_schedules_the_reminder_and_regaining_focus_cancels_it()
    {
        using var units = NotificationFixture.Start(level: 32);
        // Even where the system needs no permission, the unit is not ready until the package's own
        // request has been answered.
        Assert.False(units.Unit.CanScheduleNotification);
        units.AnswerPackage(granted: true);
        Assert.Equal(NotificationImportance.High, units.Notifications.Channels[NotificationFixture.Channel].Importance);

        var expectedFire = units.Game.Engine.Time.Now.AddMinutes(480);
        units.Focus(false);

        var sent = Assert.Single(units.Notifications.Pending());
        Assert.Equal(NotificationFixture.Channel, sent.ChannelId);
        Assert.Equal(new LocalNotification("Under attack!", "The crowd is at your gates.", expectedFire), sent.Notification);
        // The id has to be stored, since it is the only link from a later focus return, or a later
        // run, to this reminder.
        Assert.Equal(sent.Id, KeyValueStoreFile.Of(units.Game.Engine).GetInt(NotificationFixture.Key));

        units.Focus(true);
        Assert.Empty(units.Notifications.Pending());
        // The first cancellation belongs to the focus loss, which clears the previous reminder
        // before it schedules; the second comes from the return.
        Assert.Equal(
            ["Notification unit enabled -> ios-reminder", "GiftNotificationId Notification Cancelled", "ScheduleNotification -> reminders", "GiftNotificationId Notification Cancelled"],
            units.Game.Messages(LogLevel.Info));
    }

    [Fact]
    public void Focus_lost_and_regained_three_times_leaves_nothing_pending_and_three_schedulings_in_a_row_leave_the_last()
    {
        using var units = NotificationFixture.Start(level: 32).AnswerPackage(granted: true);
        for (var i = 0; i < 3; i++)
        {
            units.Focus(false).Focus(true);
        }

        Assert.Equal(3, units.Notifications.Sent.Count);
        Assert.Empty(units.Notifications.Pending());

        // Here no focus return clears up in between, so it is the cancellation inside each
        // scheduling that removes the one before.
        units.Unit.ScheduleNotification();
        units.Unit.ScheduleNotification();
        units.Unit.ScheduleNotification();
        Assert.Equal(units.Notifications.Sent[^1], Assert.Single(units.Notifications.Pending()));
    }

    /// <summary>
    /// On a system that needs the permission the unit waits for the grant that the start-up asked for; the
    /// package's own request is waited for too, but whatever its answer the channel is registered.
    /// </summary>
    [Theory]
    [InlineData(32, null, false, true)]
    [InlineData(34, true, true, true)]
    [InlineData(34, true, false, true)]
    [InlineData(34, false, true, false)]
    [InlineData(34, null, true, false)]
    public void A_reminder_is_sent_only_once_the_system_permission_is_granted_where_the_system_needs_it(int level, bool? systemAnswer, bool packageAnswer, bool sends)
    {
        using var units = NotificationFixture.Start(level, beforeUnit: game => ((RecordingSystemPlatform)PlatformServices.Of(game.Engine).System).RequestPermission(Permission));
        units.Game.Step(30);
        // Above level 32 the unit holds back the package's request until the system permission is
        // granted; at level 32 it asks straight away.
        Assert.Equal(level > 32 ? 0 : 1, units.Notifications.PermissionRequests.Count);
        if (systemAnswer is { } answer)
        {
            units.System.AnswerPermission(Permission, answer);
        }

        // These frames let the unit notice the system's answer and move on to the package's
        // request before that one is answered.
        units.Game.Step(2);
        units.AnswerPackage(packageAnswer);
        units.Focus(false);

        Assert.Equal(sends, units.Unit.CanScheduleNotification);
        Assert.Equal(sends ? 1 : 0, units.Notifications.Pending().Count);
        // The focus loss cancels the stored id even when the unit may not schedule, so the rows
        // that send nothing also show one cancellation.
        Assert.Equal([0], units.Notifications.CancelledIds);
        // The only system request allowed is the one made before the unit started; the unit must
        // not ask a second time.
        Assert.Empty(units.System.Requests.Skip(1));
    }

    [Fact]
    public void Setup_changes_the_delay_of_the_next_reminder_unless_given_zero()
    {
        using var units = NotificationFixture.Start(level: 32, type: NotificationType.Gift).AnswerPackage(granted: true);
        var now = units.Game.Engine.Time.Now;

        units.Unit.Setup(0);
        units.Unit.ScheduleNotification();
        units.Unit.Setup(90);
        units.Unit.ScheduleNotification();

        // Zero keeps the configured 480 minutes and 90 replaces them. Both times count from the
        // same moment, as no frame runs between the calls.
        Assert.Equal([now.AddMinutes(480), now.AddMinutes(90)], units.Notifications.Sent.Select(n => n.Notification.FireTime));
        Assert.All(units.Notifications.Sent, n => Assert.Equal(("A gift", "Your gift is ready."), (n.Notification.Title, n.Notification.Text)));
        // A value outside either enum falls back to a fixed sentence instead of throwing.
        Assert.Equal("Come on maan, this is a cool game that you play!", units.Unit.GetTranslatedText((NotificationType)7, TextType.Header));
        Assert.Equal("Come on maan, this is a cool game that you play!", units.Unit.GetTranslatedText(NotificationType.Gift, (TextType)7));
    }

    [Fact]
    public void A_reminder_scheduled_before_the_game_closed_is_cancelled_by_the_next_run()
    {
        // A new folder name for each run keeps stored ids from leaking between test runs.
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        try
        {
            int scheduled;
            // The first engine is disposed at the end of this block, before the second opens the
            // same folder.
            using (var first = NotificationFixture.Start(level: 32, dataFolder: folder).AnswerPackage(granted: true))
            {
                first.Focus(false);
                scheduled = Assert.Single(first.Notifications.Pending()).Id;
            }

            using var second = NotificationFixture.Start(level: 32, dataFolder: folder);
            // The package's request is left unanswered, so this run schedules nothing of its own.
            // The loss and the return both cancel the id of the first run, which also shows that
            // cancelling does not erase the stored id.
            second.Focus(false).Focus(true);

            Assert.Equal([scheduled, scheduled], second.Notifications.CancelledIds);
        }
        finally
        {
            // The second fixture is declared inside the try block and so is disposed before this
            // runs, which means the folder is deleted after both engines have ended.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_stored_id_that_is_not_an_integer_is_reported_once_per_read_and_cancels_nothing()
    {
        using var units = NotificationFixture.Start(level: 32, beforeUnit: game => KeyValueStoreFile.Of(game.Engine).SetString(NotificationFixture.Key, "soon"));

        units.Focus(false);

        // The unreadable text counts as 0, the same as no stored id.
        Assert.Equal([0], units.Notifications.CancelledIds);
        var warning = Assert.Single(units.Game.Messages(LogLevel.Warning));
        Assert.Contains("\"GiftNotificationId\" is not an integer", warning, StringComparison.Ordinal);
        // The unit is not ready to schedule yet, so no new id overwrites the stored text.
        Assert.Equal("soon", KeyValueStoreFile.Of(units.Game.Engine).GetString(NotificationFixture.Key));
    }
}

using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Theory]
    [InlineData(true, PermissionStatus.Granted)]
    [InlineData(false, PermissionStatus.Denied)]
    public void A_notification_permission_stays_pending_until_the_player_answers(bool granted, PermissionStatus expected)
    {
        using var game = TestEngine.Start();
        var notifications = Assert.IsType<RecordingNotifications>(game.Engine.GetService<ILocalNotifications>());

        // The full name is needed: inside this namespace, plain Platform would mean the namespace
        // Bulwark.Engine.Tests.Platform.
        var request = Bulwark.Engine.Platform.Notifications.RequestPermission();
        // Frames passing must not settle the request; it takes an answer.
        game.Step(120);
        Assert.Equal(PermissionStatus.Pending, request.Status);

        notifications.AnswerPermission(granted);
        notifications.AnswerPermission(!granted); // the dialog closes once; a second answer changes nothing
        Assert.Equal(expected, request.Status);
    }

    [Fact]
    public void Notifications_are_sent_on_registered_channels_and_cancelled_by_id()
    {
        using var game = TestEngine.Start();
        var notifications = Assert.IsType<RecordingNotifications>(Bulwark.Engine.Platform.Notifications);
        var fire = game.Engine.Time.Now.AddMinutes(90);
        var reminder = new LocalNotification("Title", "Body", fire);

        // A channel has to be registered before anything is sent on it.
        Assert.Throws<InvalidOperationException>(() => notifications.Send(reminder, "reminders"));
        notifications.RegisterChannel(new NotificationChannel("reminders", "Reminders", "Come back", NotificationImportance.High));
        var first = notifications.Send(reminder, "reminders");
        // Same fire time as the first, but repeating, so the one left pending at the end can be
        // told from the one cancelled.
        var second = notifications.Send(reminder with { RepeatInterval = TimeSpan.FromMinutes(90) }, "reminders");
        notifications.Cancel(first);
        // An id that was never handed out does not throw, and is still listed in CancelledIds
        // after the real one.
        notifications.Cancel(12345);

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        var pending = Assert.Single(notifications.Pending());
        Assert.Equal(second, pending.Id);
        Assert.Equal(fire, pending.Notification.FireTime);
        Assert.Equal(TimeSpan.FromMinutes(90), pending.Notification.RepeatInterval);
        Assert.Equal([first, 12345], notifications.CancelledIds);
    }

    [Fact]
    public void A_runtime_permission_is_requested_at_the_level_the_test_sets_and_held_once_granted()
    {
        const string permission = "android.permission.POST_NOTIFICATIONS";
        using var game = TestEngine.Start();
        var system = Assert.IsType<RecordingSystemPlatform>(Bulwark.Engine.Platform.System);
        system.Level = 33;

        Assert.False(system.HasPermission(permission));
        var request = system.RequestPermission(permission);
        game.Step(10);
        Assert.True(request.IsPending);

        system.AnswerPermission(permission, grant: true);
        Assert.Equal(PermissionStatus.Granted, request.Status);
        Assert.True(Bulwark.Engine.Platform.System.HasPermission(permission));
        Assert.Equal(33, Bulwark.Engine.Platform.System.Level);
        Assert.Equal(PermissionStatus.Granted, system.RequestPermission(permission).Status); // asked again: answered at once
    }

    [Fact]
    public void Haptics_requests_are_recorded_with_their_frame()
    {
        using var game = TestEngine.Start();
        var haptics = Assert.IsType<RecordingHaptics>(Bulwark.Engine.Platform.Haptics);
        haptics.SupportsPresets = false;
        haptics.Initialize();
        // Three frames pass first, so the requests below must carry frame number 3.
        game.Step(3);
        Bulwark.Engine.Platform.Haptics.PlayPreset(HapticPreset.Success);
        Bulwark.Engine.Platform.Haptics.PlayPreset(HapticPreset.None);
        Bulwark.Engine.Platform.Haptics.PlayConstant(0.1f, 0.1f, 0.1f);
        Bulwark.Engine.Platform.Haptics.Reset();

        Assert.False(Bulwark.Engine.Platform.Haptics.SupportsPresets);
        // Three calls leave two entries: PlayPreset(None) records nothing, while PlayConstant is
        // recorded under the preset None with its three values. Reset clears the initialized flag
        // but keeps the requests.
        Assert.Equal(
            [new HapticRequest(HapticPreset.Success, 0f, 0f, 0f, 3), new HapticRequest(HapticPreset.None, 0.1f, 0.1f, 0.1f, 3)],
            haptics.Requests);
        Assert.False(haptics.IsInitialized);
        Assert.Equal(1, haptics.ResetCount);
    }

    [Fact]
    public void A_service_the_host_provides_wins_over_the_stand_in_also_when_provided_after_start()
    {
        var device = new HeadlessDeviceFacts { SystemLanguage = "ru", SystemMemoryMegabytes = 2048 };
        using var game = TestEngine.Start(configure: o => o.Provide<IDeviceFacts>(device).Provide<IHaptics>(new NoHaptics()));

        Assert.Same(device, Bulwark.Engine.Platform.Device);
        Assert.IsType<NoHaptics>(Bulwark.Engine.Platform.Haptics);
        var later = new RecordingHaptics();
        // The replacement counts at once, without a frame step in between.
        game.Engine.ProvideService<IHaptics>(later);
        Assert.Same(later, Bulwark.Engine.Platform.Haptics);
    }

    [Fact]
    public void A_service_made_for_its_engine_is_there_before_content_and_the_last_provision_wins()
    {
        GameEngine? madeFor = null;
        IDeviceFacts? seenByContent = null;
        var given = new HeadlessDeviceFacts { SystemLanguage = "ru" };
        using var game = TestEngine.Start(configure: o =>
        {
            // The second provision is a factory that receives the engine. It reads the engine's
            // Application, so that must already exist when the factory runs, and it notes which
            // engine it was given.
            o.Provide<IDeviceFacts>(given).Provide<IDeviceFacts>(e => new HeadlessDeviceFacts { SystemLanguage = (madeFor = e).Application.SystemLanguage });
            // Here the factory comes first and the finished object last, the reverse of the line
            // above, so the last one wins whichever form it has.
            o.Provide<IHaptics>(_ => new RecordingHaptics()).Provide<IHaptics>(new NoHaptics());
            // Content notes the service it finds while it is being added; the assertions then
            // check that this is the factory's object and that later lookups still return it.
            o.Content.Add(e => seenByContent = e.TryGetService<IDeviceFacts>());
        });

        Assert.Same(game.Engine, madeFor);
        Assert.NotSame(given, seenByContent);
        Assert.Same(seenByContent, Bulwark.Engine.Platform.Device);
        Assert.IsType<NoHaptics>(Bulwark.Engine.Platform.Haptics);
    }
}

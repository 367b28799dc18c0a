/*
 * Starts an engine with recording platform services and one reminder unit on it, and gives tests
 * short calls to answer the permission request and to change the focus. The order inside Start
 * matters: system level, translations and the test's own hook come first, then the unit is
 * configured while inactive, and only then is it enabled and stepped once. A data folder passed to
 * Start lets two fixtures share stored values, which stands for two runs of the game.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Ostrand.Common.Modules.Notifications;

namespace Bulwark.Framework.Tests.Notifications;

/// <summary>An engine on a phone of a chosen system level, with translations of the reminder terms and one unit.</summary>
internal sealed class NotificationFixture : IDisposable
{
    public const string Key = "GiftNotificationId";
    public const string Channel = "reminders";

    private NotificationFixture(TestEngine game, NotificationUnit unit)
    {
        Game = game;
        Unit = unit;
    }

    public TestEngine Game { get; }

    public NotificationUnit Unit { get; }

    public RecordingSystemPlatform System => (RecordingSystemPlatform)PlatformServices.Of(Game.Engine).System;

    public RecordingNotifications Notifications => (RecordingNotifications)PlatformServices.Of(Game.Engine).Notifications;

    public static NotificationFixture Start(int level, NotificationType type = NotificationType.YouGotAttacked, string? dataFolder = null, Action<TestEngine>? beforeUnit = null)
    {
        // The fixed start time makes fire times repeatable from run to run.
        var game = TestEngine.Start(dataFolder: dataFolder, startUtc: new DateTime(2026, 12, 1, 9, 0, 0, DateTimeKind.Utc));
        ((RecordingSystemPlatform)PlatformServices.Of(game.Engine).System).Level = level;
        var localisation = Localisation.Of(game.Engine);
        // The attack reminder looks its terms up with the sheet prefix, the gift reminder without
        // it. In both pairs the plain term is the title and the one ending in _1 is the text.
        localisation.Add(new LocalisationLanguage("en", "English", new Dictionary<string, string>
        {
            ["Лист1/STR_PUSH_8_HOURS"] = "Under attack!",
            ["Лист1/STR_PUSH_8_HOURS_1"] = "The crowd is at your gates.",
            ["STR_PUSH_BONUS_GIFT"] = "A gift",
            ["STR_PUSH_BONUS_GIFT_1"] = "Your gift is ready.",
        }));
        localisation.SetLanguage("en");
        // The hook runs before the unit exists, so a test can request a permission or store a
        // value that the unit then finds at its start.
        beforeUnit?.Invoke(game);
        var holder = new SceneObject("Notifications");
        holder.SetActive(false);
        var unit = holder.AddComponent<NotificationUnit>();
        unit.Minutes = 480;
        unit.ANDROID_PREFS_KEY = Key;
        unit.notificationType = type;
        unit.IosIdentifier = "ios-reminder";
        unit.AndroidIdentifier = Channel;
        unit.AndroidNotificationChannelName = "Reminders";
        unit.AndroidNotificationChannelDescription = "Reminders to come back";
        holder.SetActive(true);
        game.Step();
        return new NotificationFixture(game, unit);
    }

    /// <summary>Answers the notification package's own request, then lets the unit see the answer.</summary>
    public NotificationFixture AnswerPackage(bool granted)
    {
        Notifications.AnswerPermission(granted);
        Game.Step(2);
        return this;
    }

    public NotificationFixture Focus(bool focused)
    {
        // No frame is stepped here: the unit schedules or cancels within the focus change itself,
        // so a test can check the result right after the call.
        Game.Engine.SetFocus(focused);
        return this;
    }

    public void Dispose() => Game.Dispose();
}

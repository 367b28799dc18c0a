using System.Collections;
using Bulwark.Engine;
using Bulwark.Framework;
using Cobalt7.Bulwark.Utils;
using R3;

namespace Ostrand.Common.Modules.Notifications;

/// <summary>
/// A reminder for a player who left: when the application loses focus the unit schedules one localised
/// notification some minutes ahead, and when it regains focus it cancels it. Before its first scheduling the
/// unit waits for the notification permission where the system needs one, and registers its channel.
/// </summary>
public sealed class NotificationUnit : ScriptComponent
{
    private const string FallbackText = "Come on maan, this is a cool game that you play!";

    /// <summary>The key in the store under which the unit keeps the id of its last notification; units may share it.</summary>
    public string ANDROID_PREFS_KEY = string.Empty;

    public NotificationType notificationType;

    /// <summary>Named in the enable line only.</summary>
    public string IosIdentifier = string.Empty;

    /// <summary>The id of the channel the unit registers and sends on.</summary>
    public string AndroidIdentifier = string.Empty;

    public string AndroidNotificationChannelName = string.Empty;

    public string AndroidNotificationChannelDescription = string.Empty;

    private readonly CompositeDisposable _lifetimeDisposables = new();
    private int _minutes;
    private bool _canScheduleNotification;

    /// <summary>The delay in minutes between focus loss and the notification.</summary>
    public int Minutes
    {
        get => _minutes;
        set => _minutes = value;
    }

    /// <summary>True once the channel is registered; the unit then schedules on focus loss.</summary>
    public bool CanScheduleNotification => _canScheduleNotification;

    /// <summary>Sets the delay for the next scheduling; 0 keeps the current one.</summary>
    public void Setup(int minutes)
    {
        if (minutes != 0)
        {
            _minutes = minutes;
        }
    }

    /// <summary>Schedules now, as a focus loss does, whether or not the channel is registered yet.</summary>
    public void ScheduleNotification()
    {
        CancelNotification();
        Engine.Log.Info("ScheduleNotification -> " + AndroidIdentifier);
        var title = GetTranslatedText(notificationType, TextType.Header);
        var body = GetTranslatedText(notificationType, TextType.Text);
        var notification = new LocalNotification(title, body, Engine.Time.Now.AddMinutes(_minutes))
        {
            SmallIcon = "small",
            LargeIcon = "large",
        };
        var id = PlatformServices.Of(Engine).Notifications.Send(notification, AndroidIdentifier);
        StoredNotificationId.Write(Engine, ANDROID_PREFS_KEY, id);
    }

    /// <summary>The translation of the title or body term of a notification type; a fixed text outside the enumerations.</summary>
    public string GetTranslatedText(NotificationType type, TextType textType)
    {
        var title = type switch
        {
            NotificationType.YouGotAttacked => "Лист1/STR_PUSH_8_HOURS",
            NotificationType.EnemiesDetected => "Лист1/STR_PUSH_24_HOURS",
            NotificationType.Gift => "STR_PUSH_BONUS_GIFT",
            _ => null,
        };
        var term = textType switch
        {
            TextType.Header => title,
            TextType.Text => title + "_1",
            _ => null,
        };
        return title is null || term is null ? FallbackText : Localisation.Of(Engine).Get(term);
    }

    protected override void OnEnable()
    {
        Engine.Log.Info("Notification unit enabled -> " + IosIdentifier);
        StartRoutine(Authorization());
    }

    protected override void OnDisable() => _lifetimeDisposables.Clear();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && _canScheduleNotification)
        {
            ScheduleNotification();
            return;
        }

        CancelNotification();
    }

    // The unit never asks for the system permission itself: the start-up has asked before activating it.
    private IEnumerator Authorization()
    {
        var system = PlatformServices.Of(Engine).System;
        if (TargetApi.NotificationPermissionRequired())
        {
            while (!system.HasPermission(NotificationConst.PERMISSION_POST_NOTIFICATIONS))
            {
                yield return null;
            }
        }

        var notifications = PlatformServices.Of(Engine).Notifications;
        var request = notifications.RequestPermission();
        while (request.IsPending)
        {
            yield return null;
        }

        notifications.RegisterChannel(new NotificationChannel(
            AndroidIdentifier,
            AndroidNotificationChannelName,
            AndroidNotificationChannelDescription,
            NotificationImportance.High));
        _canScheduleNotification = true;
    }

    private void CancelNotification()
    {
        var id = StoredNotificationId.Read(Engine, ANDROID_PREFS_KEY);
        PlatformServices.Of(Engine).Notifications.Cancel(id);
        Engine.Log.Info(ANDROID_PREFS_KEY + " Notification Cancelled");
    }
}

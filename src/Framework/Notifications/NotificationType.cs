namespace Ostrand.Common.Modules.Notifications;

/// <summary>Which texts a notification unit's reminder shows.</summary>
public enum NotificationType
{
    YouGotAttacked = 0,
    EnemiesDetected = 1,
    Gift = 2,
}

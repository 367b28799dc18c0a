namespace Bulwark.Engine;

/// <summary>How insistently the system presents a channel's notifications.</summary>
public enum NotificationImportance
{
    None = 0,
    Minimum = 1,
    Low = 2,
    Default = 3,
    High = 4,
}

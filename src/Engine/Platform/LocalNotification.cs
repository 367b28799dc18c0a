namespace Bulwark.Engine;

/// <summary>A notification scheduled on the device to appear at a local time, once or repeating.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime)
{
    /// <summary>The name of the small icon the application ships.</summary>
    public string SmallIcon { get; init; } = "small";

    /// <summary>The name of the large icon the application ships.</summary>
    public string LargeIcon { get; init; } = "large";

    /// <summary>How often it appears again after the first time; null for once.</summary>
    public TimeSpan? RepeatInterval { get; init; }
}

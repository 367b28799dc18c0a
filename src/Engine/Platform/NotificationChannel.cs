namespace Bulwark.Engine;

/// <summary>A channel the system groups notifications under, with the texts its settings show.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance)
{
    /// <summary>The channel's group, or null for none.</summary>
    public string? Group { get; init; }

    /// <summary>True to show a badge on the application's icon.</summary>
    public bool ShowsBadge { get; init; }

    public bool EnablesLights { get; init; }

    public bool EnablesVibration { get; init; }

    /// <summary>True to sound even while the device is set not to disturb.</summary>
    public bool BypassesDoNotDisturb { get; init; }
}

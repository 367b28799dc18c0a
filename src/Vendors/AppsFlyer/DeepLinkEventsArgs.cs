namespace Bulwark.Vendors.AppsFlyer;

/// <summary>Whether the vendor found the link that opened the application.</summary>
public enum DeepLinkStatus
{
    FOUND = 0,
    NOT_FOUND = 1,
    ERROR = 2,
}

/// <summary>The deep link the vendor resolved: its values, its status and, on failure, the error.</summary>
public sealed class DeepLinkEventsArgs(Dictionary<string, object>? deepLink, DeepLinkStatus status, string? error) : EventArgs
{
    public Dictionary<string, object>? DeepLink { get; } = deepLink;

    public DeepLinkStatus Status { get; } = status;

    public string? Error { get; } = error;
}

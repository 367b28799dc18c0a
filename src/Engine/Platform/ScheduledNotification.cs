namespace Bulwark.Engine;

/// <summary>A notification a host was asked to send, with its id and channel.</summary>
public sealed class ScheduledNotification(int id, string channelId, LocalNotification notification)
{
    public int Id { get; } = id;

    public string ChannelId { get; } = channelId;

    public LocalNotification Notification { get; } = notification;

    /// <summary>True once the game cancelled it.</summary>
    public bool IsCancelled { get; internal set; }
}

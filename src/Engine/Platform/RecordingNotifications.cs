namespace Bulwark.Engine;

/// <summary>
/// Local notifications that show nothing and remember everything, for the headless host and the desktop. A
/// permission request stays pending until <see cref="AnswerPermission"/> is called, unless
/// <see cref="AnswerRequestsWith"/> answers every request at once.
/// </summary>
public sealed class RecordingNotifications : ILocalNotifications
{
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<ScheduledNotification> sent = new();
    private readonly List<PermissionRequest> permissionRequests = new();
    private readonly List<int> cancelledIds = new();
    private int lastId;

    /// <summary>The permission asked for by <see cref="RequestPermission"/>.</summary>
    public string PermissionName { get; init; } = "notifications";

    /// <summary>When set, every new request is answered with it at once; when null, requests wait.</summary>
    public bool? AnswerRequestsWith { get; set; }

    public IReadOnlyDictionary<string, NotificationChannel> Channels => channels;

    /// <summary>Every notification sent, cancelled ones included, in order.</summary>
    public IReadOnlyList<ScheduledNotification> Sent => sent;

    /// <summary>Every id the game asked to cancel, known or not, in order.</summary>
    public IReadOnlyList<int> CancelledIds => cancelledIds;

    public IReadOnlyList<PermissionRequest> PermissionRequests => permissionRequests;

    /// <summary>The notifications sent and not cancelled, in order.</summary>
    public List<ScheduledNotification> Pending() => sent.FindAll(static n => !n.IsCancelled);

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id);
        channels[channel.Id] = channel;
    }

    public int Send(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!channels.ContainsKey(channelId))
        {
            throw new InvalidOperationException($"No notification channel \"{channelId}\" is registered; register it before sending on it.");
        }

        if (notification.RepeatInterval is { } repeat && repeat <= TimeSpan.Zero)
        {
            throw new ArgumentOutOfRangeException(nameof(notification), repeat, "A repeating notification needs a positive interval.");
        }

        var scheduled = new ScheduledNotification(++lastId, channelId, notification);
        sent.Add(scheduled);
        return scheduled.Id;
    }

    public void Cancel(int id)
    {
        cancelledIds.Add(id);
        foreach (var notification in sent)
        {
            if (notification.Id == id)
            {
                notification.IsCancelled = true;
            }
        }
    }

    public PermissionRequest RequestPermission()
    {
        var request = new PermissionRequest(PermissionName);
        permissionRequests.Add(request);
        if (AnswerRequestsWith is { } answer)
        {
            request.Answer(answer);
        }

        return request;
    }

    /// <summary>Answers every pending permission request, as the player tapping the system dialog would.</summary>
    public void AnswerPermission(bool granted)
    {
        foreach (var request in permissionRequests)
        {
            request.Answer(granted);
        }
    }
}

using System.Globalization;
using System.Text.Json;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Local notifications on the desktop: nothing pops up, but every scheduled notification is kept in
/// notifications.json in the data folder (id, title, text, fire time, repeat) and listed in the log, so a
/// player or a tester can see what the game asked for. The permission is always granted.
/// </summary>
public sealed class FileNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<Entry> pending;
    private int nextId;

    public FileNotifications(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        pending = Load(path, out var problem);
        nextId = pending.Count == 0 ? 1 : pending.Max(static e => e.Id) + 1;
        Problem = problem;
    }

    /// <summary>What was wrong with the stored file at start, if anything (it is logged on first use).</summary>
    public string? Problem { get; private set; }

    /// <summary>The notifications waiting to fire, in the order they were scheduled.</summary>
    public IReadOnlyList<Entry> Pending => pending;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channels[channel.Id] = channel;
    }

    public int Send(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ReportProblem();
        var entry = new Entry(
            nextId++,
            channelId,
            notification.Title,
            notification.Text,
            notification.FireTime.ToString("o", CultureInfo.InvariantCulture),
            notification.RepeatInterval?.TotalSeconds);
        pending.Add(entry);
        Save();
        var repeat = entry.RepeatSeconds is { } seconds ? string.Create(CultureInfo.InvariantCulture, $", repeating every {seconds:0} s") : string.Empty;
        GameEngine.CurrentOrNull?.Log.Info($"Notification {entry.Id} \"{entry.Title}\" scheduled for {entry.FireTime}{repeat}; {pending.Count} pending.");
        return entry.Id;
    }

    public void Cancel(int id)
    {
        ReportProblem();
        if (pending.RemoveAll(e => e.Id == id) > 0)
        {
            Save();
            GameEngine.CurrentOrNull?.Log.Info($"Notification {id} cancelled; {pending.Count} pending.");
        }
    }

    public PermissionRequest RequestPermission()
    {
        var request = new PermissionRequest("notifications");
        request.Answer(true);
        return request;
    }

    private void Save()
    {
        try
        {
            DurableFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(pending, JsonOptions));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GameEngine.CurrentOrNull?.Log.Warning($"Could not write {FileName}: {exception.Message}");
        }
    }

    private void ReportProblem()
    {
        if (Problem is not null)
        {
            GameEngine.CurrentOrNull?.Log.Warning(Problem);
            Problem = null;
        }
    }

    private static List<Entry> Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return new List<Entry>();
        }

        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(File.ReadAllBytes(path), JsonOptions) ?? new List<Entry>();
        }
        catch (Exception exception) when (exception is JsonException or IOException or NotSupportedException)
        {
            // Keep the unreadable file for whoever wants to look at it, and start with no notifications.
            try
            {
                File.Move(path, path + ".damaged", overwrite: true);
            }
            catch (IOException)
            {
            }

            problem = $"{FileName} could not be read ({exception.Message}); it was set aside as {FileName}.damaged.";
            return new List<Entry>();
        }
    }

    private static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>One kept notification as it stands in the file.</summary>
    public sealed record Entry(int Id, string Channel, string Title, string Text, string FireTime, double? RepeatSeconds);
}

using System.Globalization;
using System.Text.Json;

namespace Bulwark.Engine.Desktop;

/// <summary>
/// Local notifications on the desktop: nothing pops up, but every scheduled notification is kept in
/// notifications.json in the data folder (id, title, text, fire time, repeat) and listed in the log, so a
/// player or a tester can see what the game asked for. The permission is always granted.
/// </summary>
public sealed class FileNotifications : ILocalNotifications, IEngineAttached
{
    public const string FileName = "notifications.json";

    private readonly string path;
    private readonly Dictionary<string, NotificationChannel> channels = new(StringComparer.Ordinal);
    private readonly List<Entry> pending;
    private int nextId;
    private LogConsole? log;

    public FileNotifications(string dataFolder)
    {
        path = Path.Combine(dataFolder, FileName);
        pending = Load(path, out var problem);
        nextId = pending.Count == 0 ? 1 : pending.Max(static e => e.Id) + 1;
        Problem = problem;
    }

    /// <summary>What was wrong with the stored file at start, if anything (logged once, as the engine starts).</summary>
    public string? Problem { get; }

    /// <summary>The notifications waiting to fire, in the order they were scheduled.</summary>
    public IReadOnlyList<Entry> Pending => pending;

    public void AttachTo(GameEngine engine)
    {
        log = engine.Log;
        if (Problem is not null)
        {
            log.Warning(Problem);
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        channels[channel.Id] = channel;
    }

    public int Send(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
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
        log?.Info($"Notification {entry.Id} \"{entry.Title}\" scheduled for {entry.FireTime}{repeat}; {pending.Count} pending.");
        return entry.Id;
    }

    public void Cancel(int id)
    {
        if (pending.RemoveAll(e => e.Id == id) > 0)
        {
            Save();
            log?.Info($"Notification {id} cancelled; {pending.Count} pending.");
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
            log?.Warning($"Could not write {FileName}: {exception.Message}");
        }
    }

    private static List<Entry> Load(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            return new List<Entry>();
        }

        string? damage;
        try
        {
            var stored = JsonSerializer.Deserialize<List<Entry?>>(File.ReadAllBytes(path), JsonOptions);
            damage = stored is null ? "it holds null" : Unusable(stored);
            if (damage is null)
            {
                return stored!.ConvertAll(static e => e!);
            }
        }
        catch (Exception exception) when (exception is JsonException or NotSupportedException)
        {
            damage = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} could not be read ({exception.Message}); no notifications are kept from before.";
            return new List<Entry>();
        }

        // Keep the unreadable file for whoever wants to look at it, and start with no notifications.
        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
            problem = $"{FileName} could not be read ({damage}); it was set aside as {FileName}.damaged.";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{FileName} could not be read ({damage}) nor set aside ({exception.Message}); no notifications are kept from before.";
        }

        return new List<Entry>();
    }

    /// <summary>Why a parsed list cannot be used, or null: every entry whole, with its own positive id and a readable fire time.</summary>
    private static string? Unusable(List<Entry?> stored)
    {
        var ids = new HashSet<int>();
        for (var i = 0; i < stored.Count; i++)
        {
            var entry = stored[i];
            if (entry is null || entry.Channel is null || entry.Title is null || entry.Text is null || entry.FireTime is null)
            {
                return $"entry {i} is null or lacks a field";
            }

            if (entry.Id <= 0 || !ids.Add(entry.Id))
            {
                return $"entry {i} has the id {entry.Id}, which is not positive or not its own";
            }

            if (!DateTime.TryParse(entry.FireTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _))
            {
                return $"entry {i} fires at \"{entry.FireTime}\", which is not a date";
            }
        }

        return null;
    }

    private static JsonSerializerOptions JsonOptions { get; } = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>One kept notification as it stands in the file.</summary>
    public sealed record Entry(int Id, string Channel, string Title, string Text, string FireTime, double? RepeatSeconds);
}

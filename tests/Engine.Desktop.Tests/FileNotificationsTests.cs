/*
 * Exercises the notification list that is kept as a file in the data folder: what survives into a
 * second instance, what happens to a file that cannot be used, and where log lines go. A fresh
 * FileNotifications over the same folder stands for the next run of the program. Each test has its
 * own temporary folder, so ids start afresh in each.
 */
using Bulwark.TestKit;

namespace Bulwark.Engine.Desktop.Tests;

public sealed class FileNotificationsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bulwark-notifications", Guid.NewGuid().ToString("N"));

    public FileNotificationsTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Scheduled_notifications_are_kept_in_the_data_folder_and_outlive_the_run()
    {
        var first = new FileNotifications(folder);
        var morning = first.Send(new LocalNotification("Gift", "Your gift is ready", new DateTime(2026, 7, 1, 8, 0, 0, DateTimeKind.Utc)) { RepeatInterval = TimeSpan.FromHours(24) }, "gifts");
        var evening = first.Send(new LocalNotification("Towers", "Come back", new DateTime(2026, 7, 1, 20, 0, 0, DateTimeKind.Utc)), "default");
        first.Cancel(morning);

        // Only the file links this instance to the first one. Finding a single entry therefore
        // shows that both the sends and the cancel were saved.
        var again = new FileNotifications(folder);
        var kept = Assert.Single(again.Pending);
        Assert.Equal((evening, "Towers", "Come back", "2026-07-01T20:00:00.0000000Z", (double?)null), (kept.Id, kept.Title, kept.Text, kept.FireTime, kept.RepeatSeconds));
        // Ids go on rising across runs, so a new notification cannot take the id of one that is
        // still pending.
        Assert.True(again.Send(new LocalNotification("Next", "x", DateTime.UnixEpoch), "default") > evening);
        Assert.Equal(PermissionStatus.Granted, again.RequestPermission().Status);
    }

    /// <summary>
    /// The cases are JSON cut short, no list at all, an empty entry, missing fields, an id of 0 and
    /// a time that does not parse. One bad entry is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\": 1,")]
    [InlineData("null")]
    [InlineData("[null]")]
    [InlineData("[{\"id\": 1, \"title\": \"Gift\"}]")]
    [InlineData("[{\"id\": 0, \"channel\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"2026-07-01T08:00:00Z\"}]")]
    [InlineData("[{\"id\": 2, \"channel\": \"c\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"soon\"}]")]
    public void An_unusable_file_is_set_aside_with_one_line_as_the_engine_starts_and_the_list_starts_empty(string content)
    {
        var path = Path.Combine(folder, FileNotifications.FileName);
        File.WriteAllText(path, content);
        // This is made before any engine exists, yet its warning must turn up in the log of the
        // engine it is later provided to.
        var notifications = new FileNotifications(folder);
        using var game = TestEngine.Start(configure: options => options.Provide<ILocalNotifications>(notifications));

        Assert.Empty(notifications.Pending);
        var line = Assert.Single(game.Lines, l => l.Message.Contains(FileNotifications.FileName, StringComparison.Ordinal));
        Assert.Equal((LogLevel.Warning, null), (line.Level, line.StackTrace));
        Assert.EndsWith("it was set aside as notifications.json.damaged.", line.Message, StringComparison.Ordinal);
        // The damaged text is kept unchanged under the new name, so nothing the user had is lost.
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        // Numbering starts again at 1, even where the damaged file held an entry with id 2.
        Assert.Equal(1, notifications.Send(new LocalNotification("Next", "x", DateTime.UnixEpoch), "default"));
    }

    [Fact]
    public void The_desktop_services_log_through_their_own_engine_from_any_thread()
    {
        var notifications = new FileNotifications(folder);
        var haptics = new LoggedHaptics();
        using var game = TestEngine.Start(configure: options => options.Provide<ILocalNotifications>(notifications).Provide<IHaptics>(haptics));

        // A thread that runs no engine, as the watchdog's does.
        var worker = new Thread(() =>
        {
            notifications.Send(new LocalNotification("Gift", "Ready", DateTime.UnixEpoch), "default");
            haptics.PlayPreset(HapticPreset.Success);
        });
        worker.Start();
        // Waiting for the thread ensures both calls have finished before the log is read.
        worker.Join();

        Assert.Contains(game.Lines, l => l.Message.StartsWith("Notification 1 \"Gift\" scheduled", StringComparison.Ordinal));
        Assert.Contains(game.Lines, l => l.Message == "haptic preset Success");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

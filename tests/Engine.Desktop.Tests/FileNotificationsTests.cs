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

        var again = new FileNotifications(folder);
        var kept = Assert.Single(again.Pending);
        Assert.Equal((evening, "Towers", "Come back", "2026-07-01T20:00:00.0000000Z", (double?)null), (kept.Id, kept.Title, kept.Text, kept.FireTime, kept.RepeatSeconds));
        Assert.True(again.Send(new LocalNotification("Next", "x", DateTime.UnixEpoch), "default") > evening);
        Assert.Equal(PermissionStatus.Granted, again.RequestPermission().Status);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_the_list_starts_empty()
    {
        var path = Path.Combine(folder, FileNotifications.FileName);
        File.WriteAllText(path, "[{\"id\": 1,");
        var notifications = new FileNotifications(folder);
        Assert.Empty(notifications.Pending);
        Assert.Contains("set aside", notifications.Problem);
        Assert.Equal("[{\"id\": 1,", File.ReadAllText(path + ".damaged"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

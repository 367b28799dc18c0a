/*
 * Opens the log twice for one program and checks the file names and that the earlier run's text
 * moves to the numbered file.
 */
namespace Bulwark.Engine.Desktop.Tests;

public sealed class LogFilesTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bulwark-log-files", Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_log_is_named_after_the_program_and_the_last_run_is_kept_beside_it()
    {
        // The folder does not exist yet, so Open has to create it. Leaving the block closes the
        // first log before the second is opened.
        using (var first = LogFiles.Open(folder, "Moat Keep", TextWriter.Null, "first run"))
        {
            Assert.Equal(Path.Combine(folder, "moat-keep.log"), first.Path);
        }

        LogFiles.Open(folder, "Moat Keep", TextWriter.Null, "second run").Dispose();

        Assert.Equal(["second run"], File.ReadAllLines(Path.Combine(folder, "moat-keep.log")));
        Assert.Equal(["first run"], File.ReadAllLines(Path.Combine(folder, "moat-keep.1.log")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

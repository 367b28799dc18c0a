/*
 * Checks how a failed write to the data folder is sorted into a fault and an exit code, and that a
 * check of a usable folder leaves no entries in it. Each test works in a temporary folder of its
 * own, made by the constructor and deleted by Dispose.
 */
namespace Bulwark.Engine.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bulwark-data-folder", Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// The number given to IOException becomes its HResult. 28 and 122 both count as full, while 5
    /// ends as merely unusable.
    /// </summary>
    public static TheoryData<Exception, DataFolderFault, int> Failures => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), DataFolderFault.NoPermission, DesktopExit.DataFolderNoPermission },
        { new IOException("Read-only file system", 30), DataFolderFault.ReadOnly, DesktopExit.DataFolderReadOnly },
        { new IOException("No space left on device", 28), DataFolderFault.Full, DesktopExit.DataFolderFull },
        { new IOException("Disk quota exceeded", 122), DataFolderFault.Full, DesktopExit.DataFolderFull },
        { new IOException("Input/output error", 5), DataFolderFault.Unusable, DesktopExit.DataFolderUnusable },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_is_told_by_its_cause(Exception failure, DataFolderFault fault, int exitCode)
    {
        var problem = DataFolder.Classify(folder, failure);
        Assert.Equal((fault, exitCode), (problem.Fault, problem.ExitCode));
        Assert.StartsWith($"Bulwark cannot use the data folder {folder}: ", problem.Describe("Bulwark"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_usable_folder_passes_and_keeps_nothing_of_the_check()
    {
        // Neither level exists yet, so Check has to create both: listing a missing folder would
        // throw.
        var inside = Path.Combine(folder, "new", "deeper");
        Assert.Null(DataFolder.Check(inside));
        Assert.Empty(Directory.GetFileSystemEntries(inside));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

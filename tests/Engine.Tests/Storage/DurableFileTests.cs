namespace Bulwark.Engine.Tests.Storage;

public sealed class DurableFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bulwark-durable", Guid.NewGuid().ToString("N"));

    public DurableFileTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void A_replacement_is_whole_and_its_folder_is_flushed()
    {
        var path = Path.Combine(folder, "kept.json");
        DurableFile.Replace(path, "first"u8);
        DurableFile.Replace(path, "second"u8);
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.True(DurableFile.FlushFolder(folder), "the folder could not be opened and flushed");
    }

    [Fact]
    public void A_replacement_that_fails_keeps_the_old_file_and_leaves_no_temporary_one()
    {
        // A folder where the file should go refuses the rename once the new bytes are written.
        var path = Path.Combine(folder, "settings.json");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "keeps the folder from being replaced");
        Assert.ThrowsAny<IOException>(() => DurableFile.Replace(path, "new"u8));
        Assert.False(File.Exists(path + DurableFile.TemporarySuffix));
        Assert.True(Directory.Exists(path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

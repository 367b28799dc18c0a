/*
 * Exercises DurableFile.Replace and AppendOnlyFile against real files: content must come out
 * whole, a failed replacement must change nothing, and no temporary file may stay behind. xUnit
 * makes a new instance for each case, so the constructor and Dispose bracket each one with a
 * folder of its own. Some cases start an engine on that folder and set Host.KeepsItsFiles, so that
 * the same steps run both with and without the wait for the disk.
 */
using Bulwark.TestKit;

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
        // The listing must equal this one path, so a leftover beside the file fails here too.
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.True(DurableFile.FlushFolder(folder), "the folder could not be opened and flushed");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replacement_over_a_cut_off_one_is_whole_whether_or_not_the_host_waits_for_the_disk(bool keepsItsFiles)
    {
        using var game = TestEngine.Start(dataFolder: folder);
        game.Host.KeepsItsFiles = keepsItsFiles;
        var path = Path.Combine(folder, "save.dat");
        // The longest text goes first: if shorter bytes were written over it in place, its tail
        // would still show at the end.
        DurableFile.Replace(path, "first, and longer than the second"u8);
        // Plants a stale file under the temporary name, which the next replacement has to get
        // past.
        File.WriteAllText(path + DurableFile.TemporarySuffix, "a write cut off by a kill");
        DurableFile.Replace(path, "second"u8);
        DurableFile.Replace(path, "third"u8);
        Assert.Equal("third", File.ReadAllText(path));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.StartsWith(path, StringComparison.Ordinal) && f != path);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_replacement_makes_the_folders_its_file_goes_in(bool keepsItsFiles)
    {
        using var game = TestEngine.Start(dataFolder: folder);
        game.Host.KeepsItsFiles = keepsItsFiles;
        // Neither "records" nor "daily" exists yet, so the first replacement has to make both
        // levels and the second has to accept them as they are.
        var path = Path.Combine(folder, "records", "daily", "task.dat");

        DurableFile.Replace(path, "first"u8);
        DurableFile.Replace(path, "second"u8);

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_replacement_that_fails_keeps_the_old_file_and_leaves_no_temporary_one(bool waitsForDisk, bool replacedBefore)
    {
        // Outside an engine every replacement waits for the disk; a host that keeps nothing lets it swap names.
        using var game = waitsForDisk ? null : TestEngine.Start(dataFolder: folder);
        // Without an engine, game is null and the assignment is skipped.
        game?.Host.KeepsItsFiles = false;

        // A file replaced before has a spare to swap in, which must not take the folder's place either.
        var path = Path.Combine(folder, "settings.json");
        if (replacedBefore)
        {
            DurableFile.Replace(path, "first"u8);
            DurableFile.Replace(path, "second"u8);
            // Frees the name for the folder made below, while whatever the two replacements set up
            // for later ones stays.
            File.Delete(path);
        }

        // A folder where the file should go refuses the rename once the new bytes are written.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "keeps the folder from being replaced");
        // ThrowsAny also accepts types derived from IOException, where Throws would demand that
        // exact type.
        Assert.ThrowsAny<IOException>(() => DurableFile.Replace(path, "new"u8));
        Assert.False(File.Exists(path + DurableFile.TemporarySuffix));
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_file_kept_open_appends_after_what_others_wrote_and_after_its_replacement()
    {
        var path = Path.Combine(folder, "journal.jsonl");
        using var journal = new AppendOnlyFile(path);
        journal.AppendLine("one");
        // Written through another handle while the journal is open. A journal that went on from
        // its own remembered position, 4 bytes in after "one", would overwrite this line.
        File.AppendAllText(path, "two by another writer\n");
        journal.AppendLine("three");
        Assert.Equal(["one", "two by another writer", "three"], File.ReadAllLines(path));

        // Later appends must land in the new content. A handle still on the old file would lose
        // "four" from this path.
        journal.Replace("fresh\n"u8);
        journal.AppendLine("four");
        Assert.Equal(["fresh", "four"], File.ReadAllLines(path));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

/*
 * Starts the real game as a process on data folders that are files, full, read-only or closed to
 * its user, and checks what it prints and how it exits. Most cases end in AssertRefused, which
 * waits for the process to end by itself. One case lets the game start normally and fills the disk
 * under it. Cases that mount disks or switch user are limited to root by their attributes.
 */
namespace Bulwark.Window.Tests;

/// <summary>A data folder the game cannot use ends the start with one plain line and an exit status of its own.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(DisplayCollection.Name)]
public sealed class DataFolderTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// Root passes ordinary permission checks, so the permission cases run the game under this user
    /// id instead.
    /// </summary>
    private const int Nobody = 65534;

    /// <summary>
    /// xUnit builds a new instance for each case, so each gets its own folder, removed again by
    /// Dispose.
    /// </summary>
    private readonly string root = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "bulwark-window-tests", Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// In the expected line {0} is the folder asked for and {1} the file in its way. With "inside"
    /// the folder is a-file/inside and the exit status 5 instead of 4.
    /// </summary>
    [Theory]
    [InlineData("a-file", "", 4, "Bulwark cannot use the data folder {0}: it is a file, not a folder. Choose another with --data-dir.")]
    [InlineData("a-file", "inside", 5, "Bulwark cannot make its data folder {0}: {1} is a file, not a folder. Choose another with --data-dir.")]
    public void A_folder_that_is_a_file_or_lies_under_one(string file, string below, int exitCode, string line)
    {
        var path = Path.Combine(root, file);
        File.WriteAllText(path, "not a folder");
        var folder = below.Length == 0 ? path : Path.Combine(path, below);
        AssertRefused(GameProcess.Start(folder, display: null), exitCode, string.Format(line, folder, path));
    }

    [AsRootTheory]
    [InlineData(true, false, 7, "it is on a read-only disk")]
    [InlineData(false, true, 8, "the disk is full")]
    public void A_folder_on_a_read_only_or_full_disk(bool readOnly, bool full, int exitCode, string reason)
    {
        using var disk = SmallDisk.Mount(readOnly, full);
        AssertRefused(GameProcess.Start(disk.Folder, display: null), exitCode, $"Bulwark cannot use the data folder {disk.Folder}: {reason}. Choose another with --data-dir.");
        // The game's trial write must leave nothing behind, even where it failed.
        Assert.False(File.Exists(Path.Combine(disk.Folder, "write-test.probe")));
    }

    [AsRootFact]
    public void A_disk_that_fills_while_the_game_runs_costs_one_line_and_the_game_quits_tidily()
    {
        using var disk = SmallDisk.Mount(kilobytes: 2048);
        // Declared after the disk, so the game is disposed first and no longer holds files there
        // when the disk goes.
        using var game = GameProcess.Start(disk.Folder, display.Name);
        // The disk is filled only once the window is up; earlier, the start itself would be
        // refused as in the case above.
        game.WaitForWindow(display.Name, "Bulwark", TimeSpan.FromSeconds(30));
        disk.Fill();
        game.Stop();

        Assert.Equal(0, game.ExitCode);
        var lines = game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("No space left on device", StringComparison.Ordinal) && l.Contains("window.json", StringComparison.Ordinal));
        // No exception text or stack frame may reach the player's error output.
        Assert.DoesNotContain(lines, l => l.Contains(" exception: ", StringComparison.Ordinal) || l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [AsRootTheory]
    [InlineData("theirs", "", 6, "Bulwark cannot use the data folder {0}: there is no permission to write there. Choose another with --data-dir.")]
    [InlineData("theirs", "mine", 5, "Bulwark cannot make its data folder {0}: there is no permission to make folders in {1}. Choose another with --data-dir.")]
    [InlineData("mine-read-only", "", 7, "Bulwark cannot use the data folder {0}: it is read-only. Choose another with --data-dir.")]
    public void A_folder_the_player_may_not_write(string owned, string below, int exitCode, string line)
    {
        var path = Path.Combine(root, owned);
        Directory.CreateDirectory(path);
        // Others may enter the root folder but not write in it, so the game can reach the folder
        // under test and is stopped there.
        File.SetUnixFileMode(root, Mode("755"));
        if (owned == "mine-read-only")
        {
            // The folder belongs to the game's user but has no write bit, which must be told apart
            // from a folder owned by someone else: status 7 instead of 6.
            File.SetUnixFileMode(path, Mode("555"));
            System.Diagnostics.Process.Start("chown", [Nobody.ToString(System.Globalization.CultureInfo.InvariantCulture), path])!.WaitForExit();
        }

        var folder = below.Length == 0 ? path : Path.Combine(path, below);
        AssertRefused(GameProcess.StartAsUser(Nobody, folder), exitCode, string.Format(line, folder, path));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Reads the digits in base 8, so "755" becomes 493: all rights for the owner, read and enter
    /// for the rest.
    /// </summary>
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>
    /// Takes over the process and disposes it. The wait comes first because the exit status exists
    /// only after the end; then exactly one non-empty error line is allowed.
    /// </summary>
    private static void AssertRefused(GameProcess game, int exitCode, string line)
    {
        using (game)
        {
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end by itself");
            Assert.Equal(line, Assert.Single(game.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.Equal(exitCode, game.ExitCode);
        }
    }
}

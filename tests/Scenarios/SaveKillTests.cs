using System.Diagnostics;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Scenarios;

/// <summary>The real game, killed at any moment of a campaign, leaves every save file whole and its progress kept.</summary>
public sealed class SaveKillTests
{
    /// <summary>Campaigns played side by side, each in its own folder, so that the kills take little time.</summary>
    private const int Campaigns = 4;

    /// <summary>Kills of each campaign: twenty in all.</summary>
    private const int KillsEach = 5;

    [Fact]
    public void Campaigns_killed_at_seeded_moments_leave_no_damaged_file_and_never_lose_a_level()
    {
        var root = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        var folders = Enumerable.Range(0, Campaigns).Select(i => Path.Combine(root, "campaign" + i)).ToArray();
        var moments = new RandomSource(20261229);
        var levels = new int[Campaigns];
        try
        {
            for (var kill = 0; kill < KillsEach; kill++)
            {
                // The last run of each campaign is killed after a won round, once its level had time to be stored;
                // the others at any moment after the game has started, while the player plays, buys and saves.
                var last = kill == KillsEach - 1;
                var delays = folders.Select(_ => moments.Range(last ? 500 : 0, 1500)).ToArray();
                var run = kill;
                Parallel.For(0, Campaigns, campaign =>
                {
                    Directory.CreateDirectory(folders[campaign]);
                    using var player = StartPlayer(folders[campaign], (campaign * KillsEach) + run + 1, last);
                    TestPrograms.KillAfterReady(player, "playing", delays[campaign]);
                });

                for (var campaign = 0; campaign < Campaigns; campaign++)
                {
                    var what = $"kill {kill + 1} of campaign {campaign + 1}";
                    AssertFilesWhole(folders[campaign], what);
                    levels[campaign] = AssertLevelKept(folders[campaign], levels[campaign], what);
                }
            }

            // Each campaign won a level before its last kill, and kept it.
            Assert.All(levels, level => Assert.True(level >= 1, $"A campaign lost the level it won: [{string.Join(", ", levels)}]."));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void AssertFilesWhole(string folder, string kill)
    {
        Assert.Empty(Directory.GetFiles(folder, "*" + SaveFile.DamagedSuffix));
        var grid = Path.Combine(folder, "save.dat");
        if (File.Exists(grid))
        {
            Assert.NotNull(Read(() => SaveRecordReader.Grid(File.ReadAllBytes(grid)), "save.dat", kill));
        }

        foreach (var task in Saves.TaskFiles)
        {
            var path = Path.Combine(folder, task);
            if (File.Exists(path))
            {
                Assert.Equal(task, Read(() => SaveRecordReader.Task(File.ReadAllBytes(path)), task, kill).Name ?? task);
            }
        }
    }

    private static T Read<T>(Func<T> read, string file, string kill)
    {
        try
        {
            return read();
        }
        catch (InvalidDataException damage)
        {
            throw new Xunit.Sdk.XunitException($"The {kill} left {file} damaged: {damage.Message}");
        }
    }

    /// <summary>The store reads whole and its level has not fallen; returns the level it holds.</summary>
    private static int AssertLevelKept(string folder, int level, string kill)
    {
        using var reader = TestEngine.Start(dataFolder: folder);
        Assert.False(File.Exists(Path.Combine(folder, KeyValueStoreFile.FileName + SaveFile.DamagedSuffix)), $"The {kill} tore the store.");
        var stored = KeyValueStoreFile.Of(reader.Engine).GetInt("Level");
        Assert.True(stored >= level, $"The {kill} left level {stored}, below {level}.");
        return stored;
    }

    private static Process StartPlayer(string folder, int seed, bool afterWin)
    {
        var number = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return afterWin ? TestPrograms.Start("Scenarios", "CampaignPlayer", folder, number, "--after-win") : TestPrograms.Start("Scenarios", "CampaignPlayer", folder, number);
    }
}

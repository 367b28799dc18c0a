/*
 * Tests the player data through real files: a test plants bytes in a folder or changes values in a
 * running game, then looks at the loaded values, the files and the engine's log. Tests of what
 * survives a restart run one fixture, dispose of it and start another on the same folder. Files
 * are prepared and checked with SaveRecordWriter and SaveRecordReader, so expectations are mostly
 * stated as records. Lines of warning level or above are counted, because both a missing complaint
 * and a needless one are failures.
 */
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Game.Tests.Progress;

/// <summary>The player's data: stored settings with their defaults, the task files, and the board file.</summary>
public sealed class PlayerDataTests
{
    /// <summary>
    /// Each key is both the name of a file in the data folder and the argument that selects the
    /// task's default record.
    /// </summary>
    private static readonly string[] TaskKeys =
        ["BonusTaskData", "KillsTaskData", "CompletedTaskData", "MergeTaskData", "MergeLevelsTaskData", "BossLevelsTaskData", "LeaderboardTaskData"];

    [Fact]
    public void A_first_start_takes_the_defaults_writes_every_task_file_and_no_board()
    {
        using var fixture = PlayerDataFixture.Start();
        var data = fixture.Data;

        // A selected ability of -1 means that none is equipped; the indexes of the six abilities
        // run from 0 to 5.
        Assert.Equal((8, 0, 1, -1, true, true), (data.Money.Value, data.Level.Value, data.LastShownTowerUpgrade.Value, data.CurrentSelectedAbilityItem.Value, data.SoundEnabled.Value, data.VibrationEnabled.Value));
        Assert.Equal(6, data.AbilitiesAccess.Count);
        foreach (var key in TaskKeys)
        {
            var stored = SaveRecordReader.Task(File.ReadAllBytes(fixture.PathOf(key)));
            Assert.Equivalent(DailyTaskData.Default(key), stored, strict: true);
        }

        // A missing board file is a normal state: the start neither creates it nor warns about it.
        Assert.False(File.Exists(fixture.PathOf("save.dat")));
        Assert.DoesNotContain(fixture.Game.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Stored_values_come_back_on_the_next_start_a_stored_zero_included()
    {
        var folder = PlayerDataFixture.NewFolder();
        // The block disposes of the first game before the second one starts on the same folder.
        using (var first = PlayerDataFixture.Start(folder))
        {
            // The default is 8, so a loader that took 0 for "nothing stored" would give the money
            // back and fail here.
            first.Data.Money.Value = 0;
            first.Data.Level.Value = 6;
            first.Data.AbilitiesAccess[3].Value = true;
            first.Data.CurrentSelectedAbilityItem.Value = 3;
            first.Data.KillsTaskData.Value = new DailyTaskData { Name = "KillsTaskData", Progress = 40, CurrentGoal = 100, IsActive = true };
            first.Data.TowersDic[2] = 3;
            first.Data.TowersDic[11] = -1;
            first.Data.PriceId.Value = 9;
            first.Data.SaveGameplayGridData();
            first.Data.SaveData();
        }

        using var second = PlayerDataFixture.Start(folder);
        var data = second.Data;

        Assert.Equal((0, 6, true, 3), (data.Money.Value, data.Level.Value, data.AbilitiesAccess[3].Value, data.CurrentSelectedAbilityItem.Value));
        Assert.Equal((40, 100, true), (data.KillsTaskData.Value.Progress, data.KillsTaskData.Value.CurrentGoal, data.KillsTaskData.Value.IsActive));
        Assert.Equal([(2, 3), (11, -1)], data.TowersDic.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(9, data.PriceId.Value);
    }

    [Fact]
    public void A_replaced_task_record_rewrites_its_file_and_the_same_record_or_one_that_reads_the_same_writes_nothing()
    {
        using var fixture = PlayerDataFixture.Start();
        var path = fixture.PathOf("MergeTaskData");
        var record = new DailyTaskData { Name = "MergeTaskData", Progress = 3 };

        fixture.Data.MergeTaskData.Value = record;
        Assert.Equal(3, SaveRecordReader.Task(File.ReadAllBytes(path)).Progress);

        // The same object is assigned again, so the change made inside it never reaches the disk:
        // memory says 4, the file still 3. To save a change, assign a new record.
        record.Progress = 4;
        fixture.Data.MergeTaskData.Value = record;
        Assert.Equal(3, SaveRecordReader.Task(File.ReadAllBytes(path)).Progress);

        // A folder where the write puts its temporary file makes every attempt fail with a warning.
        Directory.CreateDirectory(path + DurableFile.TemporarySuffix);
        // The property holds a record that says 4, yet this one matches the 3 in the file, so no
        // write is tried.
        fixture.Data.MergeTaskData.Value = new DailyTaskData { Name = "MergeTaskData", Progress = 3 };
        Assert.DoesNotContain(fixture.Game.Lines, line => line.Level >= LogLevel.Warning);

        // 5 differs from the file, so a write is tried and fails; the file keeps its earlier
        // record whole.
        fixture.Data.MergeTaskData.Value = new DailyTaskData { Name = "MergeTaskData", Progress = 5 };
        Assert.Contains(fixture.Game.Lines, line => line.Level >= LogLevel.Warning && line.Message.Contains("MergeTaskData could not be written", StringComparison.Ordinal));
        Assert.Equal(3, SaveRecordReader.Task(File.ReadAllBytes(path)).Progress);
    }

    /// <summary>
    /// Nine cases: each of the two files empty, cut to 40 bytes and filled with a pattern, then
    /// three well-formed records in the wrong place.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles
    {
        get
        {
            var data = new TheoryData<string, byte[]>();
            var task = SaveRecordWriter.Task(new DailyTaskData { Name = "KillsTaskData", Progress = 5 });
            var grid = SaveRecordWriter.Grid(new GridData { priceId = 3, units = { [1] = 2, [4] = 2, [9] = 1 } });
            foreach (var (file, whole) in new[] { ("KillsTaskData", task), ("save.dat", grid) })
            {
                data.Add(file, []);
                data.Add(file, whole[..40]);
                // A fixed formula, beginning 7, 158, 53, keeps the case the same on every run.
                data.Add(file, [.. Enumerable.Range(0, 300).Select(i => (byte)((i * 151) + 7))]);
            }

            // A valid record that names another task counts as damage, unlike one without a name,
            // which is repaired.
            data.Add("KillsTaskData", SaveRecordWriter.Task(new DailyTaskData { Name = "MergeTaskData", Progress = 5 }));
            data.Add("KillsTaskData", grid);
            data.Add("save.dat", task);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_file_is_set_aside_with_one_line_and_its_defaults_are_used(string file, byte[] content)
    {
        var folder = PlayerDataFixture.NewFolder();
        // The bytes must be in place before the start, since that is when the player data reads
        // them.
        File.WriteAllBytes(Path.Combine(folder, file), content);

        using var fixture = PlayerDataFixture.Start(folder);

        Assert.Equal(content, File.ReadAllBytes(fixture.PathOf(file + ".damaged")));
        var told = Assert.Single(fixture.Game.Lines, line => line.Level >= LogLevel.Warning);
        Assert.Contains(file + ".damaged", told.Message, StringComparison.Ordinal);
        // The complaint is a plain line, not a logged exception.
        Assert.Null(told.StackTrace);
        // These checks suit both files: when save.dat is the damaged one, the task file is missing
        // and gives its default too, and the other way round.
        Assert.Equivalent(DailyTaskData.Default("KillsTaskData"), fixture.Data.KillsTaskData.Value, strict: true);
        Assert.Empty(fixture.Data.TowersDic);
        Assert.Equal(0, fixture.Data.PriceId.Value);
        // A fresh default file stands where the damaged one was.
        Assert.Equivalent(DailyTaskData.Default("KillsTaskData"), SaveRecordReader.Task(File.ReadAllBytes(fixture.PathOf("KillsTaskData"))), strict: true);
    }

    [Fact]
    public void A_task_file_without_a_name_is_read_as_its_key_with_one_line()
    {
        var folder = PlayerDataFixture.NewFolder();
        File.WriteAllBytes(Path.Combine(folder, "BossLevelsTaskData"), SaveRecordWriter.Task(new DailyTaskData { Name = null, Progress = 2, IsActive = true }));

        using var fixture = PlayerDataFixture.Start(folder);

        Assert.Equal(("BossLevelsTaskData", 2), (fixture.Data.BossLevelsTaskData.Value.Name, fixture.Data.BossLevelsTaskData.Value.Progress));
        Assert.Single(fixture.Game.Lines, line => line.Level >= LogLevel.Warning);
        // The name is filled in on disk too, not just in memory, and the progress of 2 is kept.
        Assert.Equal("BossLevelsTaskData", SaveRecordReader.Task(File.ReadAllBytes(fixture.PathOf("BossLevelsTaskData"))).Name);
    }

    [Fact]
    public void Board_entries_outside_the_cells_or_of_no_level_are_dropped_one_line_each_and_the_bonus_marker_stays()
    {
        var folder = PlayerDataFixture.NewFolder();
        // Cells run from 0 to 14, so 15 and -1 lie outside; levels 0 and -2 are no levels, while
        // -1 is the bonus marker. That leaves cells 0, 7 and 14 and makes four warnings.
        var units = new Dictionary<int, int> { [0] = 2, [15] = 1, [-1] = 3, [5] = 0, [6] = -2, [7] = -1, [14] = 9 };
        File.WriteAllBytes(Path.Combine(folder, "save.dat"), SaveRecordWriter.Grid(new GridData { priceId = 6, units = units }));

        using var fixture = PlayerDataFixture.Start(folder);

        Assert.Equal([(0, 2), (7, -1), (14, 9)], fixture.Data.TowersDic.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(6, fixture.Data.PriceId.Value);
        Assert.Equal(4, fixture.Game.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("save.dat", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With six abilities, 5 is the last valid index and 6 the first beyond it. Both 6 and -2 turn
    /// into -1 with a warning, while a stored -1 is valid and passes silently.
    /// </summary>
    [Theory]
    [InlineData(6, -1, 1)]
    [InlineData(-2, -1, 1)]
    [InlineData(5, 5, 0)]
    [InlineData(-1, -1, 0)]
    public void A_stored_equipped_ability_outside_the_list_means_none(int stored, int equipped, int lines)
    {
        var folder = PlayerDataFixture.NewFolder();
        using (var first = PlayerDataFixture.Start(folder))
        {
            // The value is stored as given, even when out of range; the correction is seen on the
            // next start.
            first.Data.CurrentSelectedAbilityItem.Value = stored;
        }

        using var fixture = PlayerDataFixture.Start(folder);

        Assert.Equal(equipped, fixture.Data.CurrentSelectedAbilityItem.Value);
        Assert.Equal(lines, fixture.Game.Lines.Count(line => line.Level >= LogLevel.Warning));
    }

    [Fact]
    public void The_board_printout_shows_every_cell_in_three_rows_of_five()
    {
        using var fixture = PlayerDataFixture.Start();
        // This flag turns the printout on, so it must be set before the save.
        fixture.Data.debugTowerGridChange = true;
        fixture.Data.TowersDic[2] = 3;

        fixture.Data.SaveGameplayGridData();

        // The whole board is one log message, split here into a heading, three rows and a closing
        // line.
        var printout = fixture.Game.Messages().Single(line => line.Contains("writing this grid", StringComparison.Ordinal)).Split('\n');
        Assert.Equal(5, printout.Length);
        Assert.Contains("writing this grid to memory", printout[0], StringComparison.Ordinal);
        Assert.Equal(["[0][0][3][0][0]", "[0][0][0][0][0]", "[0][0][0][0][0]"], printout[1..4]);
        Assert.Contains("grid writing ended", printout[4], StringComparison.Ordinal);
    }
}

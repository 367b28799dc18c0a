/*
 * Pins the save format to recorded files: the reader must turn each one into the expected record,
 * and the writer must turn that record back into the same bytes. Boards and Tasks supply the cases
 * for these round trips, and Fixture loads the bytes. The other tests cover an emptied map and
 * input that must be refused, where the reader has to throw InvalidDataException and no other
 * type.
 */
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate.AppManagers;

namespace Bulwark.Game.Tests.Progress;

/// <summary>
/// The save files against bytes that .NET's own binary serializer wrote for the same records: they read back
/// whole, and writing the records again gives the same bytes.
/// </summary>
public sealed class SaveRecordFormatTests
{
    /// <summary>
    /// Each row holds a file, its price id and its cells in stored order, which need not be sorted.
    /// In the full board i * 7 % 15 gives 0, 7, 14, 6 and so on; 7 and 15 share no factor, so each
    /// cell comes up once.
    /// </summary>
    public static TheoryData<string, int, (int Cell, int Level)[]> Boards => new()
    {
        { "grid-new.dat", 0, [] },
        { "grid-three.dat", 7, [(2, 3), (0, 1), (14, 5)] },
        { "grid-four.dat", 12, [(9, 2), (4, 1), (13, 2), (1, 2)] },
        { "grid-full.dat", 40, Enumerable.Range(0, 15).Select(i => ((i * 7) % 15, i + 1)).ToArray() },
    };

    public static TheoryData<string, DailyTaskData> Tasks => new()
    {
        { "task-default.dat", DailyTaskData.Default("KillsTaskData") },
        { "task-progress.dat", new DailyTaskData { Progress = 37, PreviousProgress = 12, OverallProgress = 2, CurrentGoal = 150, Name = "KillsTaskData", IsActive = true, PrizeClaimed = true } },
        { "task-null-name.dat", new DailyTaskData { Progress = 1, Name = null, IsActive = true } },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_reads_back_in_order_and_is_written_byte_for_byte(string fixture, int priceId, (int Cell, int Level)[] cells)
    {
        var bytes = Fixture(fixture);

        var grid = SaveRecordReader.Grid(bytes);

        Assert.Equal(priceId, grid.priceId);
        // Compared in sequence, because the order of the entries is part of the bytes checked
        // next.
        Assert.Equal(cells, grid.units.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(bytes, SaveRecordWriter.Grid(grid));
    }

    [Fact]
    public void A_map_that_once_held_entries_and_lost_them_reads_as_an_empty_board()
    {
        var grid = SaveRecordReader.Grid(Fixture("grid-emptied.dat"));

        Assert.Equal(4, grid.priceId);
        // Only reading is checked for this file; its bytes are not compared with a rewritten
        // board.
        Assert.Empty(grid.units);
    }

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_task_reads_back_whole_and_is_written_byte_for_byte(string fixture, DailyTaskData expected)
    {
        var bytes = Fixture(fixture);

        var task = SaveRecordReader.Task(bytes);

        Assert.Equivalent(expected, task, strict: true);
        Assert.Equal(bytes, SaveRecordWriter.Task(task));
    }

    [Fact]
    public void Every_truncation_of_a_board_or_a_task_is_refused()
    {
        foreach (var (fixture, read) in new (string, Action<byte[]>)[] { ("grid-three.dat", b => SaveRecordReader.Grid(b)), ("task-progress.dat", b => SaveRecordReader.Task(b)) })
        {
            var bytes = Fixture(fixture);
            // Runs from the empty array to the file without its last byte, so even the final byte
            // has to be required by the reader.
            for (var length = 0; length < bytes.Length; length++)
            {
                Assert.Throws<InvalidDataException>(() => read(bytes[..length]));
            }
        }
    }

    [Fact]
    public void A_record_of_another_class_or_the_other_kind_of_save_is_refused()
    {
        // The message must name the class that was found, so that a log line tells what the file
        // held.
        Assert.Contains("OtherRecord", Assert.Throws<InvalidDataException>(() => SaveRecordReader.Task(Fixture("other-class.dat"))).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => SaveRecordReader.Grid(Fixture("task-default.dat")));
        Assert.Throws<InvalidDataException>(() => SaveRecordReader.Task(Fixture("grid-three.dat")));
    }

    [Fact]
    public void Garbage_is_refused()
    {
        // The fixed seed repeats the same garbage on every run. Lengths start at 1, as the
        // truncation test covers empty input.
        var random = new RandomSource(7);
        for (var i = 0; i < 50; i++)
        {
            var garbage = new byte[random.Range(1, 400)];
            for (var at = 0; at < garbage.Length; at++)
            {
                garbage[at] = (byte)random.NextUInt();
            }

            Assert.Throws<InvalidDataException>(() => SaveRecordReader.Grid(garbage));
            Assert.Throws<InvalidDataException>(() => SaveRecordReader.Task(garbage));
        }
    }

    /// <summary>
    /// Reads from the test's output directory, so a new fixture must be copied there by the build.
    /// </summary>
    private static byte[] Fixture(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Progress", "Fixtures", name));
}

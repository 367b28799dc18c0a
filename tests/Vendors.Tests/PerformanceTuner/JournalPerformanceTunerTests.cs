/*
 * Fills a tuner journal almost to its size limit, then lets a new tuner write past it and checks
 * that the file was trimmed from the old end, at line boundaries.
 */
using System.Text.Json;
using Bulwark.TestKit;
using Bulwark.Vendors.PerformanceTuner;

namespace Bulwark.Vendors.Tests.PerformanceTuner;

public sealed class JournalPerformanceTunerTests
{
    /// <summary>With room for no line or for a few, so that the journal is trimmed before or after its file is open.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void The_journal_of_many_runs_keeps_its_newest_whole_lines_within_its_bound(int linesOfRoom)
    {
        using var game = TestEngine.Start();
        var path = Path.Combine(game.DataFolder, JournalPerformanceTuner<Mark>.FileName);
        var oldLine = "{\"time\":0,\"event\":\"start\"}\n";
        // Each old line is 27 bytes. With 2 lines of room about 54 bytes stay free, and the
        // closing 36 byte marker takes most of them.
        File.WriteAllText(path, string.Concat(Enumerable.Repeat(oldLine, (JournalPerformanceTuner<Mark>.MaxBytes / oldLine.Length) - linesOfRoom)) + "{\"time\":0,\"event\":\"last of before\"}\n");

        var tuner = new JournalPerformanceTuner<Mark>(game.Engine);
        tuner.Start();
        // Forty annotations of about 60 bytes exceed the room in both cases, so trimming must
        // happen.
        for (var run = 0; run < 40; run++)
        {
            tuner.SetCurrentAnnotation(new Mark(run));
        }

        var lines = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 1, JournalPerformanceTuner<Mark>.MaxBytes);
        Assert.All(lines, line => JsonDocument.Parse(line).Dispose());
        Assert.Contains(lines, l => l.Contains("last of before", StringComparison.Ordinal));
        // The time is 0 because the game is never stepped.
        Assert.Equal("{\"time\":0,\"event\":\"annotation_set\",\"annotation\":{\"run\":39}}", lines[^1]);
    }

    private sealed record Mark(int Run) : ITuningAnnotation
    {
        public string ToJson() => $"{{\"run\":{Run}}}";
    }
}

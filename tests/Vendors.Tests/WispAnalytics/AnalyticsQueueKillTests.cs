/*
 * Kills a separate writer process again and again while it queues analytics events in one shared
 * folder, then launches the game once and checks the delivered journal. KillWhileQueueing returns
 * the last event number the writer confirmed, which sets the least that must be delivered for that
 * run.
 */
using System.Diagnostics;
using System.Globalization;
using Bulwark.Engine;
using Bulwark.TestKit;
using Bulwark.Vendors.WispAnalytics;

namespace Bulwark.Vendors.Tests.WispAnalytics;

public sealed class AnalyticsQueueKillTests
{
    private const int Kills = 15;

    [Fact]
    public void Events_queued_before_a_kill_at_seeded_moments_are_all_delivered_once_and_in_order()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A fixed seed draws the same delays on every test run, though the exact event a kill
        // lands on still depends on the machine.
        var moments = new RandomSource(20261229);
        var acknowledged = new int[Kills];
        try
        {
            for (var run = 0; run < Kills; run++)
            {
                acknowledged[run] = KillWhileQueueing(folder, run, moments.Range(0, 40));
            }

            // The next launch delivers what the last kill left.
            using (var game = TestEngine.Start(dataFolder: folder))
            {
                game.Engine.GetService<IWispAnalyticsPlugin>().Init(null, "key");
            }

            var events = LocalWispAnalyticsPluginTests.Events(folder);
            // Numbers must run 1, 2, 3 and on across all runs: a lost event would leave a gap and
            // a double delivery a repeat.
            Assert.Equal(Enumerable.Range(1, events.Count).Select(i => (long)i), events.Select(e => e.Sequence));
            var names = events.Where(e => e.Call == "event").Select(e => e.Name!).ToList();
            for (var run = 0; run < Kills; run++)
            {
                // The underscore keeps run1_ from also matching run10_event0.
                var ofRun = names.Where(n => n.StartsWith(string.Create(CultureInfo.InvariantCulture, $"run{run}_"), StringComparison.Ordinal)).ToList();
                // The confirmed value is an index from 0, so 7 means at least 8 events. More are
                // allowed, since a kill can fall between queueing an event and printing its
                // number.
                Assert.True(ofRun.Count > acknowledged[run], $"Run {run} queued {acknowledged[run] + 1} events but {ofRun.Count} were delivered.");
                Assert.Equal(Enumerable.Range(0, ofRun.Count).Select(i => string.Create(CultureInfo.InvariantCulture, $"run{run}_event{i}")), ofRun);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the writer until <paramref name="delayMilliseconds"/> after its first event; returns the last event it said was queued.</summary>
    private static int KillWhileQueueing(string folder, int run, int delayMilliseconds)
    {
        using var writer = StartWriter(folder, run);
        var last = -1;
        TestPrograms.KillAfterReady(writer, "0", delayMilliseconds);

        // Every number printed was queued before it was printed.
        while (writer.StandardOutput.ReadLine() is { } printed)
        {
            // A number cut off by the kill can only read smaller, as 12 from 123, so the lower
            // bound still holds.
            if (int.TryParse(printed, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                last = number;
            }
        }

        // The "0" was already awaited by KillAfterReady, so event 0 counts as queued even when no
        // later number is read.
        return Math.Max(last, 0);
    }

    private static Process StartWriter(string folder, int run) =>
        TestPrograms.Start("Vendors.Tests", "AnalyticsQueueWriter", folder, run.ToString(CultureInfo.InvariantCulture));
}

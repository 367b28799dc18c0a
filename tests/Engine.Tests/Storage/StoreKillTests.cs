/*
 * Kills a separate writer process again and again while it rewrites the store, then opens what is
 * left and checks that it is one complete save. The rounds share one folder, so each writer starts
 * on what the last kill left. Each save carries a generation number, stored under its own key and
 * as a prefix of each value, so a mix of two saves shows up as a prefix that doesn't match.
 */
using System.Diagnostics;
using System.Globalization;
using Bulwark.Engine;
using Bulwark.TestKit;

namespace Bulwark.Engine.Tests.Storage;

public sealed class StoreKillTests
{
    private const int Kills = 30;
    private const string GenerationKey = "generation";
    private const int ValueCount = 12_000;

    /// <summary>Whether the host waits for the disk or keeps nothing past its run, a kill never tears the store.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_store_rewritten_in_a_loop_and_killed_at_seeded_moments_is_always_whole(bool keepsItsFiles)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A fixed seed gives the same list of delays on each run, though where in a write a kill
        // lands still depends on the machine.
        var moments = new RandomSource(20260601);
        // Carried from round to round, so that a kill may not bring back an older save than the
        // one already seen.
        var lastGeneration = 0;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                KillWhileWriting(folder, keepsItsFiles, moments.Range(0, 40));
                lastGeneration = AssertWhole(folder, lastGeneration, kill);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void KillWhileWriting(string folder, bool keepsItsFiles, int delayMilliseconds)
    {
        using var writer = keepsItsFiles ? StartWriter(folder) : StartWriter(folder, "--run-only");

        // The writer says when its first generation is on the disk; from then on it is always mid-write.
        TestPrograms.KillAfterReady(writer, "writing", delayMilliseconds);
    }

    private static int AssertWhole(string folder, int lastGeneration, int kill)
    {
        // Disposed on return, before the next writer starts on the same folder.
        using var game = TestEngine.Start(dataFolder: folder);
        var store = KeyValueStoreFile.Of(game.Engine);
        // Opening the store above renames a file it can't read, so this check only means something
        // after that call.
        Assert.False(File.Exists(Path.Combine(folder, KeyValueStoreFile.FileName + ".damaged")), $"The store was torn by kill {kill}.");
        // The one extra entry is the generation key.
        Assert.Equal(ValueCount + 1, store.Count);
        var generation = store.GetInt(GenerationKey);
        Assert.True(generation >= lastGeneration, $"Kill {kill} left generation {generation}, older than {lastGeneration}.");
        // Generation 42 gives "000000042:", and value 7 is read from the key "value00007".
        var prefix = generation.ToString("D9", CultureInfo.InvariantCulture) + ":";
        for (var i = 0; i < ValueCount; i++)
        {
            var value = store.GetString(string.Create(CultureInfo.InvariantCulture, $"value{i:D5}"));
            Assert.True(value.StartsWith(prefix, StringComparison.Ordinal), $"Kill {kill} left value {i} of another generation than {generation}.");
        }

        return generation;
    }

    private static Process StartWriter(string folder, params string[] flags) =>
        TestPrograms.Start("Engine.Tests", "StoreWriter", [folder, .. flags]);
}

/*
 * Checks that a snapshot too long for one log line is split into numbered chunks without losing a
 * pair, using a facade that holds only defaults.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using LumoraSDK.Module.RemoteConfig;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Lumora.Tests.RemoteConfig;

public sealed class SnapshotLogTests
{
    [Fact]
    public void A_long_snapshot_is_logged_in_numbered_chunks()
    {
        using var game = TestEngine.Start(configure: SdkInfoLines.Show);
        var defaults = new RemoteConfigDefaults();
        for (var i = 0; i < 30; i++)
        {
            // Each pair makes a line of 104 or 105 characters, over 3,000 in all.
            defaults.Pairs.Add(new KeyValue { Key = "k" + i, Value = new string('v', 100) });
        }

        var facade = new LumoraRemoteConfig(Sdk.ServiceLocator, Sdk.Logger, defaults);
        facade.Initialize();
        facade.LogAllKeyValues();

        var chunks = game.Messages(LogLevel.Info).Where(m => m.Contains("Current values for Defaults status:", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, chunks.Count);
        Assert.EndsWith("\n...", chunks[0]);
        // The second chunk opens with k8, so the first one holds the eight pairs k0 to k7.
        Assert.StartsWith("Lumora:I: ... [RemoteConfig]  Current values for Defaults status: part 2\nk8: ", chunks[1]);
        // The extra 30 characters leave room for text added around a chunk, such as the log
        // prefix.
        Assert.All(chunks, c => Assert.True(c.Length < LumoraRemoteConfig.LogChunkLength + 30));
        Assert.Equal(30, chunks.Sum(c => c.Split('\n').Count(line => line.StartsWith('k'))));
    }
}

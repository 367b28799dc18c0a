/*
 * Checks which values the round manager holds after the remote configuration service has answered,
 * once with no remote document and once with one written to a temporary file. Both tests start a
 * game, wait through the shared helper and then read the manager's reactive values. Reading them
 * earlier would not show whether the answer had been applied. The document path is handed over as
 * an option at start-up, so the file must exist before the game starts.
 */
using Bulwark.TestKit;
using Bulwark.Vendors.GameAnalytics;
using Cobalt7.Bulwark.Managers;
using Cobalt7.HyperCasualTemplate.AppManagers;
using LumoraSDK.Module.RemoteConfig;
using Sdk = LumoraSDK.Module.Core.Lumora;

namespace Bulwark.Scenarios;

/// <summary>The game's remote values reach the round manager once the remote service has answered.</summary>
public sealed class RemoteValuesTests
{
    [Fact]
    public void Without_remote_values_the_round_manager_takes_the_shipped_defaults_once_the_service_answers()
    {
        using var game = TestGame.Start();
        var round = game.Manager<MGame>();

        WaitForTheAnswer(game);

        // The values in order are upgrades, gold, difficulty, ability level and streak health
        // multiplier.
        Assert.Equal((0, 0, 0, 6, 0.7f), (round.upgradesShow.Value, round.goldValue.Value, round.difficulty.Value, round.abilitiesLvl.Value, round.enemyStreakHealthMultiplier.Value));
        Assert.Same(round, game.Manager<MGame>());
        Assert.NotNull(Sdk.ServiceLocator.Resolve<RemoteConfiguration>());
        Assert.True(game.ErrorLines.Count == 0, string.Join("\n", game.ErrorLines));
    }

    [Fact]
    public void Remote_values_replace_the_defaults_and_a_level_gate_of_three_closes_the_abilities_on_the_first_levels()
    {
        var document = Path.Combine(Path.GetTempPath(), "bulwark-tests", Guid.NewGuid().ToString("N") + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(document)!);
        // The values are strings, as the service delivers them. The multiplier is written with a
        // decimal comma, and "0,9" must still be read as 0.9, not as 9.
        File.WriteAllText(document, """{ "Configs": { "AbilitiesLvl": "3", "goldValue": "1", "streakMult": "0,9", "upgradesShow": "1" } }""");
        try
        {
            using var game = TestGame.Start(Saves.AtLevel(0), configure: options => options.Provide(new LocalGameAnalyticsOptions { DocumentPath = document }));
            var round = game.Manager<MGame>();

            WaitForTheAnswer(game);

            Assert.Equal((1, 1, 3, 0.9f), (round.upgradesShow.Value, round.goldValue.Value, round.abilitiesLvl.Value, round.enemyStreakHealthMultiplier.Value));
            // The save is at level 0, below the gate of 3 set by the document.
            Assert.False(round.IsAbilityWindowAvailable);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its document is
            // deleted.
            File.Delete(document);
        }
    }

    /// <summary>
    /// The pattern is false for null too, so an unregistered service just means more waiting. The
    /// two extra frames let the answer travel on to the round manager.
    /// </summary>
    private static void WaitForTheAnswer(TestGame game) =>
        game.WaitUntil(() => Sdk.ServiceLocator.Resolve<IRemoteConfig>() is { IsFullyInitialized: true }, "the remote service's first answer").Step(2);
}

/*
 * Exercises the world manager's choice of template and its loading of levels within a running
 * game. Tests of the choice first cut the configured list to ten levels, so their expected names
 * do not depend on the campaign's length. Tests of loading swap one list entry, either for a name
 * that cannot load or for a small template built here, and then compare the world's current level
 * and kill count with what the scene holds. The entry swapped must be the one at the save's level
 * index, since that is the one the next load takes.
 */
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.AppManagers;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Utilities;

namespace Bulwark.Scenarios;

/// <summary>Which template a level index plays, and what a load does to the board the player sees.</summary>
public sealed class LevelLoadingTests
{
    /// <summary>
    /// Indexes are zero-based and template names one-based. With ten levels, LoopAll maps 12 to 12
    /// % 10 = 2, which is Level3. LoopInterval 4 to 9 spans six levels: 12 gives 4 + (12 - 10) % 6
    /// = 6, which is Level7, while 10 and 16 both land on the interval's start, Level5. Index 0 is
    /// inside the list, so the policy is not applied.
    /// </summary>
    [Theory]
    [InlineData(LevelsConfig.OnAllCompletedChoose.LoopAll, 0, 0, 12, "Level3")]
    [InlineData(LevelsConfig.OnAllCompletedChoose.LoopInterval, 4, 9, 12, "Level7")]
    [InlineData(LevelsConfig.OnAllCompletedChoose.LoopInterval, 4, 9, 10, "Level5")]
    [InlineData(LevelsConfig.OnAllCompletedChoose.LoopInterval, 4, 9, 16, "Level5")]
    [InlineData(LevelsConfig.OnAllCompletedChoose.LoopAll, 0, 0, 0, "Level1")]
    public void A_level_index_past_the_list_plays_the_template_its_policy_gives(LevelsConfig.OnAllCompletedChoose policy, int from, int to, int index, string template)
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithGiftSeen());
        var levels = TenLevels(game);
        levels.whenAllLevelsCompletedChoose = policy;
        levels.interval = new Int2(from, to);

        Assert.Equal(template, game.Manager<MWorld>().GetLevel(index));
    }

    [Fact]
    public void A_loaded_level_brings_its_fog_into_the_scene()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithGiftSeen());
        var fog = game.Manager<MWorld>().CurrentLevel.Value!.fogConfiguration!.fogSettings;
        var scene = RenderSettings.Of(game.Engine.Engine);

        Assert.Equal((fog.Fog, fog.FogMode, fog.FogColor), (scene.Fog, scene.FogMode, scene.FogColor));
        Assert.Equal((fog.FogDensity, fog.FogStart, fog.FogEnd), (scene.FogDensity, scene.FogStartDistance, scene.FogEndDistance));
        // Without this, the comparisons above would also pass if fog were off in both places.
        Assert.True(scene.Fog);
    }

    [Fact]
    public void A_random_interval_only_ever_gives_levels_inside_it_and_a_negative_index_is_refused()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithGiftSeen());
        var levels = TenLevels(game);
        levels.whenAllLevelsCompletedChoose = LevelsConfig.OnAllCompletedChoose.RandomFromInterval;
        levels.interval = new Int2(4, 9);
        var world = game.Manager<MWorld>();

        // With even odds, 400 draws miss one of six levels with a chance of about 1 in 10^31, so
        // the set comparison is stable without a seed.
        var picked = Enumerable.Range(0, 400).Select(_ => world.GetLevel(11)).ToHashSet();

        // Both ends of the interval count: indexes 4 to 9 are Level5 to Level10.
        Assert.Equal(Enumerable.Range(5, 6).Select(n => "Level" + n).ToHashSet(), picked);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.GetLevel(-1));
        Assert.Contains("[MWorld] Level index is less than 0!", game.ErrorLines);
    }

    [Fact]
    public void A_level_that_does_not_load_leaves_the_player_in_the_lobby_with_the_old_level_standing()
    {
        using var game = TestGame.Start(Saves.AtLevel(2).WithGiftSeen());
        var world = game.Manager<MWorld>();
        game.Tap("PLAY").WaitUntil(() => game.RoundIsRunning, "the round to start");
        var playing = world.CurrentLevel.Value;
        // A marker value: a load that reset the counter before it failed would be caught by the
        // check for seven below.
        world.KillsOnLevel.Value = 7;
        // The save stands at level index 2, so this is the entry the following loads ask for.
        game.Manager<MConfig>().Levels.Levels[2] = "NoSuchLevel";

        // The lobby tries the level behind it; the next launch tries again, and the player stays in the lobby.
        game.Manager<MGame>().OpenLobby();
        game.WaitFor<LobbyScreen>();
        game.Manager<MGame>().LaunchRound();
        game.WaitFor<LobbyScreen>();

        Assert.False(game.Shows<GameScreen>());
        Assert.False(world.IsLevelLoaded);
        // The same object, still active: the old level is not torn down until a new one has been
        // obtained.
        Assert.Same(playing, world.CurrentLevel.Value);
        Assert.True(playing!.SceneObject.ActiveInHierarchy);
        Assert.Equal(7, world.KillsOnLevel.Value);
        // Two errors, one from the lobby's load and one from the launch, prove that the second
        // attempt was really made.
        Assert.Equal(2, game.ErrorLines.Count(line => line == "Can't load level with nameNoSuchLevel"));
    }

    [Fact]
    public void A_second_load_while_one_runs_waits_for_it_and_the_level_counts_its_active_attackers()
    {
        using var game = TestGame.Start(Saves.AtLevel(1).WithGiftSeen());
        // Registered under the levels folder because the config lists bare names and the load adds
        // the folder.
        game.Engine.Engine.Resources.Register(LevelsConfig.LevelsFolder + "Crowd", Crowd(24, inactive: 1));
        game.Manager<MConfig>().Levels.Levels[1] = "Crowd";
        var world = game.Manager<MWorld>();

        // Neither call is awaited and no frame is stepped between them, so the second arrives
        // while the first is pending.
        var first = world.LoadLevel();
        var second = world.LoadLevel();
        game.WaitUntil(() => first.IsCompleted && second.IsCompleted, "both loads to finish").Step();

        Assert.True(world.IsLevelLoaded);
        // Of 24 attackers one is inactive, which leaves 23.
        Assert.Equal(23, world.CurrentLevel.Value!.AttackersOnLevel);
        Assert.Contains("[MWorld] The level has no fog; the scene keeps the fog it had.", game.Engine.Messages(LogLevel.Warning));
        // One LevelData in the scene means the previous level was removed and the second call did
        // not add a copy.
        Assert.Single(game.Engine.Engine.Scenes.FindAll<LevelData>());
        Assert.Equal(0, world.KillsOnLevel.Value);
    }

    /// <summary>The game's level list cut to its first ten levels, whatever the campaign ships.</summary>
    private static LevelsConfig TenLevels(TestGame game)
    {
        var levels = game.Manager<MConfig>().Levels;
        // Assigns a new list instead of trimming the old one. The expected names rely on the
        // campaign having at least ten levels.
        levels.Levels = levels.Levels.Take(10).ToList();
        return levels;
    }

    /// <summary>
    /// Builds a level without fog settings, which triggers the fog warning. The root is switched
    /// off before its children are added, and is returned that way. The first units are the
    /// inactive ones: with inactive 1, Attacker0 is off and the rest are on.
    /// </summary>
    private static Template Crowd(int attackers, int inactive) => new("Crowd", parent =>
    {
        var root = new SceneObject("Crowd", parent);
        root.SetActive(false);
        root.AddComponent<LevelData>();
        for (var i = 0; i < attackers; i++)
        {
            var unit = new SceneObject("Attacker" + i, root.Transform);
            unit.AddComponent<CAttacker>();
            unit.SetActive(i >= inactive);
        }

        return root;
    });
}

/*
 * Builds each authored level once under the full game content and checks that every fifth one, and
 * no other, holds a single boss attacker and a BossGate. The recipe list gives the order and the
 * names, and the templates are loaded by those names.
 */
using Bulwark.Content;
using Bulwark.Content.Scenes.Levels;
using Bulwark.Engine;
using Bulwark.Engine.Data;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate.Configs;

namespace Bulwark.Game.Tests.Content;

/// <summary>The authored levels as the world manager instantiates them.</summary>
public sealed class LevelTemplatesTests
{
    [Fact]
    public void Every_fifth_level_brings_a_boss_through_its_gate_and_no_other_level_has_either()
    {
        using var game = TestEngine.Start(configure: GameContent.Register);
        var recipes = AuthoredData.Read<LevelRecipes>(LevelRecipes.FileName, ContentData.Text(LevelRecipes.FileName));
        var bossEntrance = GameConfigs.Read<CoreConfig>().bossAppearPos.Z;

        Assert.True(recipes.levels.Count >= 30, $"{recipes.levels.Count} levels");
        Assert.All(LevelWorld.All, world => Assert.Contains(recipes.levels, recipe => recipe.world == world.Name));
        for (var index = 0; index < recipes.levels.Count; index++)
        {
            var name = recipes.levels[index].name;
            var level = game.Engine.Resources.Load<Template>(LevelsConfig.LevelsFolder + name)!.BuildInactive();
            // Inactive objects are included because the level was built inactive.
            var bosses = level.GetComponentsInChildren<CAttacker>(includeInactive: true).Count(attacker => attacker.unitType == UnitType.Boss);
            var gate = level.Transform.Find("BossGate");
            // The index starts at 0, so index 4 is the fifth level: (4 + 1) % 5 == 0.
            var bossLevel = (index + 1) % 5 == 0;

            Assert.True(bosses == (bossLevel ? 1 : 0), $"{name} has {bosses} bosses");
            Assert.True(bossLevel == gate is not null, $"{name} {(bossLevel ? "lacks" : "has")} a gate");
            if (gate is not null)
            {
                Assert.InRange(gate.LocalPosition.Z, bossEntrance, bossEntrance + 1f);
            }

            // Destroyed at once, so the levels do not pile up in the one engine the loop shares.
            EngineObject.DestroyImmediate(level);
        }
    }
}

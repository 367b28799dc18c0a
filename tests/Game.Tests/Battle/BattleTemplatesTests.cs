/*
 * Instantiates the templates for the board, towers, attackers and effects and checks the parts,
 * layers and proportions that battle code relies on. Start must run first, because it adds the
 * layer definitions the templates are checked against. Several tests walk a whole catalogue or
 * enum, so a newly added tower level, enemy kind or size comes under the same rules without a
 * change here.
 */
using System.Numerics;
using Bulwark.Content.Models;
using Bulwark.Engine;
using Bulwark.TestKit;
using Cobalt7.Bulwark.Components;
using Cobalt7.Bulwark.Enums;
using Cobalt7.HyperCasualTemplate._Scripts;
using Cobalt7.HyperCasualTemplate.Configs;

namespace Bulwark.Game.Tests.Battle;

/// <summary>The battle's templates carry what the systems reach, laid out as the rules expect.</summary>
public sealed class BattleTemplatesTests
{
    [Fact]
    public void The_board_has_three_rows_of_five_numbered_from_the_front_inside_the_drag_box()
    {
        using var game = Start();
        var grid = BoardTemplate.Board.Instantiate().GetComponent<CBattleGrid>()!;
        // The cells are numbered while the engine runs, so their IDs are read after a step.
        game.Step();

        Assert.Equal(Enumerable.Range(0, 15), grid.cells.Select(c => c.ID));
        // Rounding Z to three decimals keeps float noise from splitting one row into several
        // groups.
        var rows = grid.cells.GroupBy(c => MathF.Round(c.Transform.Position.Z, 3)).ToList();
        Assert.Equal([5, 5, 5], rows.Select(r => r.Count()));
        // The row with the largest Z is the front. Going backwards, the lowest IDs must be 0, 5
        // and 10, so numbering fills a row before it moves to the next.
        Assert.Equal([0, 5, 10], rows.OrderByDescending(r => r.Key).Select(r => r.Min(c => c.ID)));
        Assert.All(grid.cells, c =>
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Z, -2f, 0f);
            Assert.Equal(game.Engine.Layers.NameToLayer("Cell"), c.SceneObject.Layer);
            Assert.NotNull(c.TowersContainer);
            Assert.False(c.GreenMesh!.ActiveSelf);
            Assert.False(c.BoostFx!.SceneObject.ActiveSelf);
        });
    }

    [Fact]
    public void Every_tower_level_has_its_own_number_muzzles_and_stronger_fire_than_the_last()
    {
        using var game = Start();
        var towers = TowerTemplates.All.Select(t => t.Instantiate().GetComponent<CTower>()!).ToList();
        var upgrades = new Cobalt7.HyperCasualTemplate.UpgradesConfig();

        // The label has to match the tower's place in TowerTemplates.All, counted from 1, so
        // reordering that list without changing the labels fails here.
        Assert.Equal(Enumerable.Range(1, towers.Count).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), towers.Select(t => t.levelText!.Text));
        Assert.All(towers, t => Assert.NotEmpty(t.bulletPoints));
        Assert.All(towers.Where(t => t.towerType == CTower.TowerType.Gatling), t => Assert.NotNull(t.gatlingGunBarrel));
        Assert.All(towers.Where(t => t.towerType == CTower.TowerType.RayGun), t => Assert.NotNull(t.rayGunLine));
        var dps = towers.Select(t => Cobalt7.Quarnel.Systems.CSTowers.Dps(t, upgrades, 0, 0)).ToList();
        // Neighbours are compared at upgrade level zero, and each level must exceed 1.8 times the
        // one before: after 10 damage per second the next needs more than 18.
        Assert.All(dps.Zip(dps.Skip(1)), pair => Assert.True(pair.Second > pair.First * 1.8f, $"{pair.Second} after {pair.First}"));

        // A level that only recolours another has the same parts: every level must be a shape of its own.
        var shapes = towers.Select(t => string.Join(' ', t.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!.VertexCount).Order())).ToList();
        // A shape's fingerprint is the sorted list of its meshes' vertex counts. Sorting makes the
        // order of the children irrelevant, and colour does not enter, so two levels built of
        // equal meshes collide and lower the distinct count.
        Assert.Equal(towers.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void Attackers_stand_on_the_enemies_layer_and_a_boss_is_about_three_times_a_normal_one()
    {
        using var game = Start();
        foreach (var kind in Enum.GetValues<EnemyType>())
        {
            foreach (var size in Enum.GetValues<UnitType>())
            {
                var attacker = AttackerTemplates.Of(kind, size).Instantiate().GetComponent<CAttacker>()!;
                Assert.Equal(size, attacker.unitType);
                Assert.Equal(kind, attacker.enemyType);
                Assert.Equal(game.Engine.Layers.NameToLayer("Enemies"), attacker.SceneObject.Layer);
                Assert.NotNull(attacker.mainCollider);
                Assert.True(attacker.animator!.HasController);
                // Health must already be positive on a fresh instance, before any level or streak
                // has set it.
                Assert.True(attacker.Health.Value > 0);
            }
        }

        var normal = AttackerTemplates.Of(EnemyType.Orc, UnitType.Normal).Instantiate().GetComponent<CAttacker>()!;
        var boss = AttackerTemplates.Of(EnemyType.Orc, UnitType.Boss).Instantiate().GetComponent<CAttacker>()!;
        // The height of the health bar above the ground stands for body size, so the bar has to
        // rise with the body for the ratio to land near 3.
        Assert.InRange(boss.BarWorldPosition.Y / normal.BarWorldPosition.Y, 2.5f, 3.5f);
    }

    [Fact]
    public void A_row_of_attackers_that_sets_off_on_one_frame_runs_out_of_step()
    {
        using var game = Start();
        // The three share one template and get the same commands, so their place is the one thing
        // this test varies to set their strides apart.
        Vector3[] places = [new(-0.95f, 0f, 7f), new(0f, 0f, 7f), new(0.95f, 0f, 7.1f)];
        var animators = places.Select(at =>
        {
            var attacker = AttackerTemplates.Of(EnemyType.Robot, UnitType.Normal).Instantiate(at, Quaternion.Identity, null);
            attacker.SetActive(true);
            return attacker.GetComponent<Animator>()!;
        }).ToList();
        game.Step();

        animators.ForEach(a => a.SetInteger("Run", 1));
        game.Step(2);

        var strides = animators.Select(a => a.GetCurrentStateInfo(0)).ToList();
        Assert.All(strides, s => Assert.Equal("Run1", s.Name));
        // NormalizedTime counts whole loops too, so the remainder keeps just the phase: 2.37
        // becomes 0.37. Phases equal to two decimals count as in step.
        Assert.Equal(strides.Count, strides.Select(s => MathF.Round(s.NormalizedTime % 1f, 2)).Distinct().Count());
    }

    [Fact]
    public void Every_effect_and_hazard_draws_its_particles_as_soft_round_specks()
    {
        using var game = Start();
        var core = new CoreConfig();
        BattleContent.Fill(core);
        var abilities = new AbilitiesConfig();
        // One settings entry per defender type is added before Fill runs, so that Fill has entries
        // to put the hazard templates in.
        abilities.defenderMainSettings.AddRange(Enum.GetValues<CashedProperties.DefenderType>().Select(type => new CashedProperties.DefenderMainSettings { defenderType = type }));
        BattleContent.Fill(abilities);
        // The nullable element type admits a template that Fill left unset. The t! below silences
        // the compiler but does not filter such an entry out.
        Template?[] effects =
        [
            core.dieFx, core.bossFxs, core.towerExplFxs, core.bossAppearFxs, core.explosionFx, core.atomicFx,
            abilities.abilitySpawnparticles, abilities.frozenParticles, abilities.poisonousParticles,
            .. abilities.defenderMainSettings.SelectMany(s => new[] { s.defenderTemplate, s.particlesForDefenderDestruction, s.debuffParticles }),
        ];

        // Inactive children are included because an effect may hold particle systems that are
        // switched on later.
        var particles = effects.SelectMany(t => t!.Instantiate().GetComponentsInChildren<ParticleSystem>(includeInactive: true)).ToList();

        // Specks drawn with a mesh material come out as hard squares.
        Assert.NotEmpty(particles);
        // A particle system without a material gives null here and fails as well.
        Assert.All(particles, p => Assert.Equal("particle", p.Material?.ShaderVariant));
    }

    /// <summary>
    /// The layer definitions go in at index 0, ahead of content already listed, so that names such
    /// as "Cell" and "Enemies" are known before anything else is filled in.
    /// </summary>
    private static TestEngine Start() => TestEngine.Start(configure: options => options.Content.Insert(0, BattleContent.DefineLayers));
}

using Bulwark.Content.Effects;
using Bulwark.Engine;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.Configs;
using static Cobalt7.HyperCasualTemplate._Scripts.CashedProperties;

namespace Bulwark.Content.Models;

/// <summary>
/// Puts the battle's templates into the configuration records that name them: towers and bullets, the
/// effects and the crystal of the core record, the bomb of the boost, and the hazards and marks of the
/// abilities. Numbers stay in the records' data files; only shapes come from here.
/// </summary>
public static class BattleContent
{
    /// <summary>The physics layers the battle names: what cells, attackers, the play field's walls and the towers' shots are on.</summary>
    public static readonly IReadOnlyList<(int Index, string Name)> Layers =
    [
        (8, "Train"),
        (9, "Enemies"),
        (10, "BulletWall"),
        (11, "Cell"),
        (12, ProjectilesLayer),
        (13, GroundLayer),
        (14, LinesLayer),
    ];

    /// <summary>The layer of the towers' shots. The bomb of the bomb strike stays off it: it bursts on whatever it touches.</summary>
    internal const string ProjectilesLayer = "Projectiles";

    /// <summary>The layer of the solid ground under the road, which only the bombs and the crystals land on.</summary>
    internal const string GroundLayer = "Ground";

    /// <summary>The layer of the lines across the road that attackers cross: the finish line and the bomb strike's border.</summary>
    internal const string LinesLayer = "Lines";

    /// <summary>
    /// Names the battle's layers in <paramref name="engine"/>; done before any battle template is built. Attackers
    /// walk through one another: their triggers meet hazards, projectiles and the lines, never the crowd around them.
    /// Shots fly through one another too: a shot heeds only attackers and walls, and a late round has hundreds in the air.
    /// Neither attackers nor shots meet the ground, which every one of them would overlap at every step for nothing,
    /// and shots pass the lines across the road unseen, which hear only attackers; the bombs still burst on both.
    /// </summary>
    public static void DefineLayers(GameEngine engine)
    {
        foreach (var (index, name) in Layers)
        {
            engine.Layers.Define(index, name);
        }

        var collisions = PhysicsWorld.Of(engine).LayerCollisions;
        var enemies = engine.Layers.NameToLayer("Enemies");
        var projectiles = engine.Layers.NameToLayer(ProjectilesLayer);
        var ground = engine.Layers.NameToLayer(GroundLayer);
        var lines = engine.Layers.NameToLayer(LinesLayer);
        collisions.Ignore(enemies, enemies);
        collisions.Ignore(projectiles, projectiles);
        collisions.Ignore(ground, enemies);
        collisions.Ignore(ground, projectiles);
        collisions.Ignore(lines, projectiles);
    }

    public static void Fill(TowersConfig towers)
    {
        towers.unitPrefs = TowerTemplates.All.ToList();
        towers.bulletSimple = ProjectileTemplates.Cannonball;
        towers.bulletExplosive = ProjectileTemplates.Rocket;
        towers.bulletElectric = ProjectileTemplates.Bolt;
        towers.bulletCircular = ProjectileTemplates.Saw;
        towers._rayTowerFxTemplate = BattleEffects.RayHit;
    }

    public static void Fill(CoreConfig core)
    {
        core.dieFx = BattleEffects.Death;
        core.bossFxs = BattleEffects.BossDeath;
        core.towerExplFxs = BattleEffects.TowerExplosion;
        core.bossAppearFxs = BattleEffects.BossAppear;
        core.explosionFx = BattleEffects.RocketExplosion;
        core.atomicFx = BattleEffects.AtomicExplosion;
        core.diamondTemplate = CrystalTemplate.Crystal;
        core.progressBarFxTemplate ??= BattleEffects.ProgressBar;
        if (core.newTowerUnlockedConfig is { } reveal)
        {
            reveal.newTowerUnlockedFxs = BattleEffects.NewTowerUnlocked;
        }
    }

    public static void Fill(BoostConfig boost) => boost.nukeTemplate = ProjectileTemplates.Bomb;

    public static void Fill(AbilitiesConfig abilities)
    {
        abilities.abilitySpawnparticles = BattleEffects.HazardAppear;
        abilities.frozenParticles = BattleEffects.Frozen;
        abilities.poisonousParticles = BattleEffects.Poisoned;
        foreach (var settings in abilities.defenderMainSettings)
        {
            settings.defenderTemplate = settings.defenderType switch
            {
                DefenderType.Mine => HazardTemplates.Mine,
                DefenderType.SpikedLine => HazardTemplates.SpikedLine,
                DefenderType.SpikedBall => HazardTemplates.SpikedBall,
                _ => HazardTemplates.Flamethrower,
            };
            settings.particlesForDefenderDestruction = BattleEffects.MineExplosion;
            settings.debuffParticles = settings.defenderType == DefenderType.Flamethrower ? BattleEffects.Burning : BattleEffects.HazardHit;
        }
    }
}

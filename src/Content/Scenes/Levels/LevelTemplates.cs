using Bulwark.Engine;
using Bulwark.Engine.Data;
using Cobalt7.HyperCasualTemplate;
using Cobalt7.HyperCasualTemplate.Configs;

namespace Bulwark.Content.Scenes.Levels;

/// <summary>
/// The level templates, one for each authored level, registered under the levels folder by name. A level is
/// its scenery, its tuning and fog on the root's <see cref="LevelData"/>, and the battle's pieces placed on it.
/// </summary>
public static class LevelTemplates
{
    /// <summary>Reads the level document and registers a template for each level in it.</summary>
    public static IReadOnlyList<LevelRecipe> Register(GameEngine engine, string json)
    {
        var recipes = AuthoredData.Read<LevelRecipes>(LevelRecipes.FileName, json);
        new NameCatalogue().AddRange(LevelRecipes.WorldKind, LevelWorld.All.Select(w => w.Name)).Resolve(LevelRecipes.FileName, recipes);

        // The boss wakes where the core record says; its gate is built there, so the two never part.
        var bossEntrance = GameConfigs.Read<CoreConfig>().bossAppearPos.Z;
        foreach (var recipe in recipes.levels)
        {
            engine.Resources.Register(LevelsConfig.LevelsFolder + recipe.name, Template(engine, recipe, bossEntrance));
        }

        return recipes.levels;
    }

    /// <summary>The template of one level; a boss level has its gate <paramref name="bossEntrance"/> up the road.</summary>
    public static Template Template(GameEngine engine, LevelRecipe recipe, float bossEntrance) => new(recipe.name, parent =>
    {
        var world = LevelWorld.Named(recipe.world);
        var root = new SceneObject(recipe.name, parent);
        root.SetActive(false);
        var level = root.AddComponent<LevelData>();
        level.UseDPSBasedHealth = recipe.unitsHealth is null;
        level.UnitsBaseHealth = recipe.unitsBaseHealth;
        level.bossHandleDmgSeconds = recipe.bossHandleDmgSeconds;
        level.fogConfiguration = Fog(world);
        root.AddComponent<LevelSky>().Horizon = world.Horizon;
        LevelScenery.Of(engine).Build(root.Transform, world, recipe.sceneryVariant);
        if (recipe.boss is not null)
        {
            LevelScenery.Of(engine).BuildGate(root.Transform, world, bossEntrance);
        }

        LevelLayout.Place(root.Transform, recipe);
        return root;
    });

    /// <summary>Linear fog that swallows the road's far end and the ground's edges into the sky.</summary>
    private static FogConfiguration Fog(LevelWorld world) => new()
    {
        fogSettings = new FogConfiguration.FogSettings
        {
            Fog = true,
            FogColor = world.Horizon,
            FogMode = FogMode.Linear,
            FogStart = 20f,
            FogEnd = 46f,
        },
    };
}

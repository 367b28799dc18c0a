using System.Numerics;
using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.HyperCasualTemplate.Configs;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Owns the current level: chooses the template for the player's level index, loads and instantiates it, applies
/// its fog and counts its attackers, and holds the counters and events that outlive one level object. The new
/// template is checked before the old level goes, so a template that fails to load leaves the board as it was.
/// </summary>
public sealed class MWorld : Manager<MWorld>
{
    /// <summary>The instantiated level; empty until the first load.</summary>
    public readonly ReactiveProperty<LevelData?> CurrentLevel = new(null);

    /// <summary>Executed once by the start-up after the lobby is shown.</summary>
    public readonly Command OnLobbyLoaded = new();

    /// <summary>Kills in the current level; back to 0 when the level is cleared.</summary>
    public readonly ReactiveProperty<int> KillsOnLevel = new(0);

    /// <summary>A boss died.</summary>
    public readonly Command BossKilled = new();

    /// <summary>Two towers merged into the cell carried.</summary>
    public readonly Command<CCell> UnitMerged = new();

    /// <summary>The level's last attacker has left: the win sequence starts.</summary>
    public readonly Command LastEnemyUnregistered = new();

    private MData? _data;
    private MConfig? _config;
    private LevelsConfig? _levelsConfig;
    private LevelData? _currentLevelObject;

    /// <summary>1 loads templates from the straight folder instead of the levels folder.</summary>
    public int useStraightLevels;

    private bool isLevelLoaded = true;
    private Task? _runningLoad;

    public bool IsLevelLoaded => isLevelLoaded;

    /// <summary>
    /// Replaces the current level by the level of the player's index. A call while a load runs waits for that
    /// load instead of starting another.
    /// </summary>
    public Task LoadLevel()
    {
        if (_runningLoad is { IsCompleted: false } running)
        {
            return running;
        }

        _runningLoad = Load();
        return _runningLoad;
    }

    /// <summary>The template name for a level index, by the end-of-list policy past the end.</summary>
    public string GetLevel(int levelIndex)
    {
        var levels = _levelsConfig!.Levels;
        var count = levels.Count;
        if (levelIndex < 0)
        {
            Engine.Log.Error("[MWorld] Level index is less than 0!");
            throw new ArgumentOutOfRangeException(nameof(levelIndex), levelIndex, "A level index is 0 or more.");
        }

        if (levelIndex < count)
        {
            return levels[levelIndex];
        }

        var interval = _levelsConfig.interval;
        var index = _levelsConfig.whenAllLevelsCompletedChoose switch
        {
            LevelsConfig.OnAllCompletedChoose.RandomFromAll => RandomSource.Shared.Range(0, count),
            LevelsConfig.OnAllCompletedChoose.LoopAll => levelIndex % count,
            LevelsConfig.OnAllCompletedChoose.RandomFromInterval => RandomSource.Shared.Range(interval.x, interval.y + 1),
            LevelsConfig.OnAllCompletedChoose.LoopInterval => interval.x + ((levelIndex - count) % (interval.y - interval.x + 1)),
            _ => throw new ArgumentOutOfRangeException(nameof(levelIndex), _levelsConfig.whenAllLevelsCompletedChoose, "Unknown end-of-list policy."),
        };
        return levels[index];
    }

    /// <summary>Copies the level's fog into the scene's render settings.</summary>
    public void ApplySchemeFog(FogConfiguration? settings)
    {
        if (settings is null)
        {
            Engine.Log.Warning("[MWorld] The level has no fog; the scene keeps the fog it had.");
            return;
        }

        var fog = settings.fogSettings;
        var render = RenderSettings.Of(Engine);
        render.Fog = fog.Fog;
        render.FogColor = fog.FogColor;
        render.FogDensity = fog.FogDensity;
        render.FogMode = fog.FogMode;
        render.FogStartDistance = fog.FogStart;
        render.FogEndDistance = fog.FogEnd;
    }

    /// <summary>Destroys the current level object and sets the level's kills back to 0.</summary>
    public Task ClearLevel()
    {
        if (_currentLevelObject is not null)
        {
            EngineObject.Destroy(_currentLevelObject.SceneObject);
            _currentLevelObject = null;
        }

        KillsOnLevel.Value = 0;

        // The old level's objects are garbage now: a full collection frees them before the next level fills the
        // heap. It runs beside the game, so the level change does not stop for the whole heap's marking.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        return Task.CompletedTask;
    }

    /// <summary>Counts the attackers the new level starts with.</summary>
    public Task FillLevel()
    {
        var level = CurrentLevel.Value!;
        level.AttackersOnLevel = level.SceneObject.GetComponentsInChildren<CAttacker>().Count;
        return Task.CompletedTask;
    }

    protected override async Task ManagerInitialization()
    {
        _data = await Managers.ResolveAsync<MData>();
        _config = await Managers.ResolveAsync<MConfig>();
        _levelsConfig = _config!.Levels;
    }

    private async Task Load()
    {
        isLevelLoaded = false;
        var name = GetLevel(_data!.Level.Value);
        var level = await Prepare(name);
        if (level is null)
        {
            // The old level stays: a level that fails to load never leaves the player on an empty board.
            Engine.Log.Error("Can't load level with name" + name);
            return;
        }

        await ClearLevel();
        await Engine.Resources.UnloadUnusedAsync();
        level.Transform.SetPositionAndRotation(_levelsConfig!.levelSpawnPosition, Quaternion.Identity);
        level.SceneObject.SetActive(true);
        _currentLevelObject = level;
        CurrentLevel.Value = level;
        ApplySchemeFog(level.fogConfiguration);
        await FillLevel();
        isLevelLoaded = true;
    }

    /// <summary>Loads the template and builds its level, still inactive; none when it is no level template.</summary>
    private async Task<LevelData?> Prepare(string name)
    {
        var template = await Engine.Resources.LoadAsync<Template>(Folder + name);
        if (template is null)
        {
            return null;
        }

        var root = template.BuildInactive();
        if (root.GetComponent<LevelData>() is { } level)
        {
            return level;
        }

        EngineObject.Destroy(root);
        return null;
    }

    private string Folder => useStraightLevels == 1 ? LevelsConfig.StraightLevelsFolder : LevelsConfig.LevelsFolder;
}

using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using Cobalt7.Modules.Architecture;
using R3;

namespace Cobalt7.HyperCasualTemplate.AppManagers;

/// <summary>
/// Owns the current level: chooses the template for the player's level index, loads it, applies its fog and
/// counts its attackers, and keeps the counters and events that outlive one level object.
/// </summary>
public sealed class MWorld : Manager<MWorld>
{
    /// <summary>The instantiated level; none until the first load.</summary>
    public readonly ReactiveProperty<LevelData?> CurrentLevel = new(null);

    /// <summary>Executed once by the start-up after the lobby is shown.</summary>
    public readonly Command OnLobbyLoaded = new();

    /// <summary>Kills in the current level; reset when a level is cleared.</summary>
    public readonly ReactiveProperty<int> KillsOnLevel = new(0);

    public readonly Command BossKilled = new();

    /// <summary>A merge completed in this cell.</summary>
    public readonly Command<CCell> UnitMerged = new();

    /// <summary>The last attacker of the level left.</summary>
    public readonly Command LastEnemyUnregistered = new();

    /// <summary>1 loads the templates from the second level folder.</summary>
    public int useStraightLevels;
}

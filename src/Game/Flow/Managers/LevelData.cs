using Bulwark.Engine;
using Cobalt7.Bulwark.Components;
using R3;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>
/// The root of a level: its tuning (how attackers' health is reckoned, its fog, its boss's picture) and the
/// level-scoped members through which the board, the attackers and the in-round screen talk.
/// </summary>
public sealed class LevelData : ScriptComponent
{
    /// <summary>The live attackers; the towers pick their targets from them.</summary>
    public readonly ReactiveCollection<CAttacker> AttackersList = new();

    /// <summary>At least one board cell is free; drives the buy button.</summary>
    public readonly ReactiveProperty<bool> HasFreeCells = new(false);

    /// <summary>A tower was bought into the cell of this transform.</summary>
    public readonly Command<Transform> UnitBought = new();

    /// <summary>Two towers were merged.</summary>
    public readonly Command UnitMerged = new();

    /// <summary>A tower was moved to the cell of this transform.</summary>
    public readonly Command<Transform> UnitMoved = new();

    /// <summary>The level's board, set when the board registers.</summary>
    public CBattleGrid? BattleGrid;

    /// <summary>The number of attackers the level started with.</summary>
    public int AttackersOnLevel;

    /// <summary>Attacker health follows the towers' damage per second.</summary>
    public bool UseDPSBasedHealth;

    /// <summary>The boss's health in seconds of the towers' damage per second.</summary>
    public float bossHandleDmgSeconds = 16f;

    /// <summary>An attacker's health in seconds of the towers' damage per second.</summary>
    public float UnitsBaseHealth;

    public int BossBaseHealthMultiplier;

    public Material? backgoundMat;

    /// <summary>The level's fog, applied when it loads.</summary>
    public FogConfiguration? fogConfiguration;

    /// <summary>The picture of the level's boss on the lobby's level markers.</summary>
    public Sprite? bossSprite;
}

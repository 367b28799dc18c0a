using Bulwark.Engine;
using R3;
using Tavrin.Core;

namespace Cobalt7.Bulwark.Components;

/// <summary>
/// One cell of the board: what it holds (0 empty, above 0 the level of its tower, -1 a bonus-tower marker),
/// its tower models, one per tower level, and its highlight and effects.
/// </summary>
public sealed class CCell : EntityComponent<CCell>
{
    /// <summary>What the cell holds: 0 empty, above 0 its tower's level, -1 a bonus-tower marker.</summary>
    public readonly ReactiveProperty<int> Level = new(0);

    /// <summary>The cell's tower models in tower-level order: model i shows level i + 1.</summary>
    public readonly CellTowers Towers = new();

    /// <summary>The marker shown on cells that the selected tower could merge with.</summary>
    public SceneObject? greenMesh;

    /// <summary>The parent of the cell's tower models; a dragged tower snaps back to it.</summary>
    public Transform? towersContainer;

    /// <summary>Played on the receiving cell of a merge.</summary>
    public ParticleSystem? lvlUpFx;

    /// <summary>Shown on occupied cells while the fire-rate boost runs.</summary>
    public ParticleSystem? boostFx;

    /// <summary>The cell's tower can be neither dragged nor moved to an empty cell by taps; it can still merge.</summary>
    public bool unmovable;

    private int id;

    /// <summary>The cell's number 0..14, its key in the saved board.</summary>
    public int ID
    {
        get => id;
        set => id = value;
    }

    public SceneObject? GreenMesh => greenMesh;

    public Transform? TowersContainer => towersContainer;

    public ParticleSystem? LvlUpFx => lvlUpFx;

    public ParticleSystem? BoostFx => boostFx;
}
